using Brainspace.Game.scene;
using Brainspace.Platform.Dialogue;
using static Brainspace.Platform.Dialogue.Condition;

namespace Brainspace.Game.layout;

/// <summary>
/// What Tavi finds in her mother's bedroom: a short conversation for each thing she clicks, and the
/// lock's. The story opens the room twice; on the second visit ("Bedroom" is 1) some things tell more.
/// The four letters of the lock are found here and in the talk, never written out as a code.
/// </summary>
public static class BedroomTexts
{
    /// <summary>The word the box opens to: the name of the park the Burgess Shale lies in, a cry of wonder.</summary>
    public const string LockCombination = "YOHO";

    /// <summary>The letters on each wheel, in turning order: the code's, and those of the words a player tries first.</summary>
    public const string LockLetters = "ADEFHIJMOSTVY";

    /// <summary>Written on the box above the wheels (a fixed English text, shown through the dictionary).</summary>
    public const string BoxLabel = "For Tavi. Your first wonder.";

    private const string Visit = "Bedroom";
    private static readonly Condition First = Below(Visit, 1), Second = AtLeast(Visit, 1);

    public static readonly Conversation Bed = new("bedroom bed",
    [
        new("床铺得平平整整，被角压得像用尺子量过。她铺床一直这样，说是在山上住帐篷落下的毛病。"),
        new("枕头上有一根长头发。我没有碰它。", First),
        new("床头板上有几道浅浅的刻痕，是我小时候用指甲划的：一条鱼，歪歪扭扭，还长了腿。", Second),
    ]);

    public static readonly Conversation Window = new("bedroom window",
    [
        new("窗外是对面楼的灯，一格一格地亮着。"),
        new("她以前站在这儿等我放学。我从来没有抬头看过这扇窗。", First),
        new("夜深了，对面只剩一扇窗还亮着。我站在她站过的地方，等一个不会从楼下走过来的人。", Second),
    ]);

    public static readonly Conversation Desk = new("bedroom desk",
    [
        new("书桌上堆着标本袋、放大镜，和一沓写了一半的稿子。"),
        new("抽屉里是她的钱包。医保卡应该就在里面。", First),
        new("稿纸最上面一页是她的字：五亿年前的海里，每一种活着的东西都睁着眼睛。", Second),
    ]);

    public static readonly Conversation Tank = new("bedroom tank",
    [
        new("珍珠浮在水面底下，一动不动，过很久才摆一下尾巴。水是浑的，缸底铺着一层泡发了的鱼食。", First),
        new("水清了。珍珠在水草中间游，一颠一颠的，像个小灯笼。", Second),
        new("鱼缸旁边是我的宠物石：一块灰黑的页岩，上面印着一只蜷起来的三叶虫。"),
        new("它的一角缺了。那天晚上，是我把它摔在墙上的。", First),
        new("我把它摆回原处，缺口朝里。", Second),
    ]);

    public static readonly Conversation Wardrobe = new("bedroom wardrobe",
    [
        new("衣柜门上嵌着一面镜子。镜子里的我，脸色比病房里的人还难看。"),
        new("她的野外夹克挂在柜门上，沙色的，口袋多得数不过来。我没敢碰，怕碰掉她的味道。", First),
        new("我把夹克取下来，抱了一会儿。口袋里有半截铅笔，一把小刷子，一颗没剥的糖。", Second),
        new("左边袖子上缝着一块布章：一片红枫叶，底下一行英文。洗了太多次，只有开头两个字母还看得清：Y，O。", Second),
    ]);

    public static readonly Conversation Photo = new("bedroom photo",
    [
        new("墙上挂着一张照片：她二十出头，站在海边，头发被风吹得乱七八糟。"),
        new("那是她第一次出野外。那时候她还不认识爸爸，也不知道会有我。", First),
        new("照片背面有一行铅笔字：第一次看见海。希望一辈子都觉得它奇怪。", Second),
    ]);

    public static readonly Conversation Shelf = new("bedroom shelf",
    [
        new("书架上全是她的书：三叶虫，页岩，五亿年前的海。"),
        new("最下面一格夹着我三年级的作业本。家长签名那一栏，全是我照着她的字签的。", First),
        new("一本野外笔记，边角都卷了。第一页写着：塔薇六岁，第一次上山。到了山顶，她说：哇。我这辈子听过最好的一个字。", Second),
        new("笔记里夹着一张门票，撕掉了一半。剩下的半张上，公园的名字只剩最后两个字母：H，O。", Second),
    ]);

    public static readonly Conversation Lock = new("bedroom lock",
    [
        new("咔哒一声，盒子开了。", TextIs(LockController.TryVariable, LockCombination)) { Cue = SceneTexts.LockOpens },
        new("里面是一只玉镯，压在一封折好的信上。我把它们拿出来，捂在手心里。", TextIs(LockController.TryVariable, LockCombination)),
        new("锁纹丝不动。", TextIsNot(LockController.TryVariable, LockCombination)) { Cue = SceneTexts.LockHolds },
        new("不是我的名字。她才不会用这么好猜的密码。", TextIs(LockController.TryVariable, "TAVI")),
        new("不是玉。镯子就在里面，密码不会是它自己。", TextIs(LockController.TryVariable, "JADE")),
        new("字母好像都对，顺序不对。", TextIs(LockController.TryVariable, "HOYO")),
        new("不是家。是比家更早的一个字。", TextIs(LockController.TryVariable, "HOME")),
        new("不是鱼。珍珠不会介意的。", TextIs(LockController.TryVariable, "FISH")),
        new("四个字母。她说过，我知道的。", TextIsNot(LockController.TryVariable, LockCombination)),
    ]);
}
