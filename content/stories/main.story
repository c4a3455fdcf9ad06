// 脑海：主线故事。
// 妈妈住院的第十九天到出院那天：两次探视，两次回家，一次手术，和一个坐在角落里的女人。
// 说话人写成 "名字: 台词"；"MOM" 和 "???" 用低沉的声音，其他人用明亮的声音。
// 用念头回答的地方，都停在一个选择点上，最后一个选项是 "repeat"：放进对话两旁的词（brainspace）
// 或答案框里的词（answer0..2）会让这个选择点重新判断。每个问题答错时都有自己的回应。

VAR create = ""
VAR showChoice = ""
VAR hideChoice = false
VAR blackScreen = false
VAR behindText = ""
VAR mom = -2
VAR mFace = -2
VAR mBody = -2
VAR mTool = -1
VAR awake = false
VAR music = ""
VAR showItem = ""
VAR hide = ""
VAR ink = ""
VAR dream = 0
VAR showTut = false
VAR explore = ""
VAR ChoicesAvailable = ""
VAR UsedChoices = ""
VAR ConversationComplete = false
VAR DoorImage = -1
VAR demoVideo = false
VAR demoVideoLoop = false
VAR backToHome = false
VAR innerThought = false
VAR brainspace = ""
VAR answer0 = ""
VAR answer1 = ""
VAR answer2 = ""

// 游戏在卧室里的锁打开时把它设为 true。
VAR boxOpened = false

// 故事自己记下的事，后面的台词和场景会读它们。
VAR tries = 0
VAR chapter = 1
VAR gaveShark = false
VAR readReport = false
VAR answeredDad = false
VAR toldTruth = false
VAR saidHate = false
VAR confessedChip = false
VAR askedDoctor = false
VAR letterRead = false

-> prelude

// 序：神经外科的走廊。
=== prelude ===
~ blackScreen = true
~ behindText = "sign"
……滴。
……滴。
~ innerThought = true
神经外科的走廊，每一扇门后面都有一台机器在数数。
~ innerThought = true
我坐在长椅上陪它们数。数到三百多下的时候，有人在我旁边坐了下来。
???: 她今天状态不错，可以多说一会儿。
~ innerThought = true
我抬起头。长椅的另一头是空的，只有护士站的灯亮着。
周护士: 塔薇？又在这儿发呆。
周护士: 你妈妈在探视室等你了。老规矩，半个小时，她累了你就按墙上的铃。
~ innerThought = true
她住院的第十九天。我每天都来，来了也不知道该说什么。
~ awake = true
~ mom = 0
~ music = "main"
探视室的窗外有一棵银杏，叶子绿得发亮。她坐在窗前，穿着蓝灰色的病号服。
左边墙上挂着一张照片，是我上礼拜从家里带来的：她二十几岁，站在海边，笑得眯起了眼睛。照片底下的小桌上，有一缸护士站养的小金鱼。
-> visit1

// 第一章：第一次探视。她还记得多少？
=== visit1 ===
MOM: 来了？
MOM: 站在门口干什么，又不是来面试的。
~ innerThought = true
她又瘦了。每天都见，每天都看得出来。
塔薇: 奶奶让我带了粥。
~ showItem = "congee"
MOM: 白粥。
MOM: 你奶奶坚信，世上没有一碗白粥治不好的病。
塔薇: 她还放了姜丝。
MOM: 那就是重病号的待遇了。
她舀起一勺，吹了很久，才慢慢送进嘴里。
~ innerThought = true
她左手腕上有一圈浅浅的白印子。那只玉镯她戴了十七年，摘下来以后，皮肤还记着它。
~ showItem = "hide"
MOM: 你看见窗外那棵银杏没有？
塔薇: 天天看见。
MOM: 它也是活化石。两亿多年了，叶子还是那个样子，恐龙啃过的就是这种叶子。
MOM: 我每天早上看它一眼，心里就踏实。总算有个比我还能熬的。
MOM: 你眼睛怎么红了？
塔薇: 公交车上风大。
MOM: 公交车上开着空调。
塔薇: ……空调风大。
~ create = "医院,时间,鱼,水,岩石,眼泪"
~ showTut = true
~ innerThought = true
来的路上，脑子里乱糟糟地塞满了东西，到现在还在打转。
MOM: 你知道住院最难熬的是什么吗？
塔薇: 疼？
MOM: 疼有药。这儿的医生发止痛片，比你奶奶发红包还大方。
MOM: 早上六点量体温，晚上九点熄灯。中间那十五个钟头，你猜我在干什么？
MOM: 猜对了，明天的鸡蛋羹分你一半。
~ tries = 0
~ ChoicesAvailable = "无聊"
-> boredom

= boredom
- (boredom_ask)
+ {brainspace ? "无聊"} [“无聊。”] -> boredom_right
+ {brainspace != "" and brainspace !? "无聊"} [“是这个吗？”] -> boredom_wrong
+ [“等等，我想想。”] -> boredom_think
+ repeat -> boredom_ask

= boredom_wrong
{
  - brainspace == "医院": MOM: 我知道我在医院。这个不用猜，墙上写着呢。
  - brainspace == "时间": MOM: 时间？时间多得是。毛病就出在这儿。
  - brainspace == "鱼": MOM: 鱼要是会说话，大概能跟我聊到一块儿去。它也是整天在一个玻璃盒子里转圈。
  - brainspace == "水": MOM: 他们让我一天喝八杯水。喝完了，十五个钟头还剩十四个半。
  - brainspace == "岩石": MOM: 石头不会觉得难熬。石头有的是耐心，我可没有。
  - brainspace == "眼泪": MOM: 哭？我没那么娇气。是比哭还磨人的东西。
  - else: -> boredom_think
}
~ brainspace = ""
-> boredom_ask

= boredom_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    十五个钟头。没人来，没事做，连窗外那棵银杏都看腻了。
  - tries == 2: MOM: 你放暑假在家躺了三天，跟我抱怨的就是这个。
  - else: MOM: 一个人躺在这儿，看天花板上那道裂缝，从这头数到那头，再从那头数回来。数了十九天了。
}
~ brainspace = ""
-> boredom_ask

= boredom_right
~ UsedChoices = "无聊"
~ brainspace = ""
~ mFace = 1
MOM: 无聊！
MOM: 我一个研究五亿年前的人，让十五个钟头打败了。说出去谁信。
MOM: 鸡蛋羹归你了。一半。
~ innerThought = true
她笑起来的时候，还是以前那个样子。
-> pearl

= pearl
MOM: 家里怎么样？鱼还好吗？
塔薇: 活着呢。我天天喂。
MOM: 一天喂一小撮就够了。那孩子贪吃，你给多少它吃多少，撑坏了也不知道停。
MOM: 它叫……
~ mFace = 2
MOM: ……它叫什么来着？
~ innerThought = true
她皱起眉头，像在一堆碎石里翻找一块认得的。
MOM: 我记得它的样子。圆滚滚的，橘红色，每一片鳞都鼓起来，中间一粒小白点。游起来一颠一颠，像个小灯笼。
MOM: 名字是你起的。你五岁那年趴在鱼缸上，说它身上挂的，是人鱼哭出来的东西。
MOM: 你那时候刚听完一个故事：海里的人鱼坐在礁石上织布，一伤心，掉下来的就不是水了。
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "珍珠"
- (pearl_ask)
+ {brainspace ? "珍珠"} [“珍珠。”] -> pearl_right
+ {brainspace != "" and brainspace !? "珍珠"} [“它叫……”] -> pearl_wrong
+ [“等等，我想想。”] -> pearl_think
+ repeat -> pearl_ask

= pearl_wrong
{
  - brainspace == "鱼": MOM: 它是鱼，这个我还没忘。我问的是它叫什么。
  - brainspace == "眼泪": MOM: 不是哭本身。是哭出来以后，变硬了、会发光的那个。
  - brainspace == "水": MOM: 它住在水里，可它不叫水。你起名字没那么省事。
  - brainspace == "岩石": MOM: 石头？它又不是你那块宠物石。
  - brainspace == "无聊": MOM: 它要是叫这个，也太可怜了。
  - else: -> pearl_think
}
~ brainspace = ""
-> pearl.pearl_ask

= pearl_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    人鱼哭出来的东西。我小时候听这个故事，以为海里那些亮晶晶、圆溜溜的东西，都是哭出来的。
  - tries == 2: MOM: 你那时候还拿我的项链比着它看，说它们是一家的。
  - else:
    ~ innerThought = true
    角落里好像有人轻轻说了一句：鲛人泣珠。她给你讲过三遍的。
}
~ brainspace = ""
-> pearl.pearl_ask

= pearl_right
~ UsedChoices = "珍珠"
~ brainspace = ""
~ mFace = 1
MOM: 珍珠！
MOM: 珍珠。对。你看，它又回来了。就这么一下，掉进去，又浮上来。
MOM: 你小时候记不住那些古生物的名字，每次都跑来问我。我就说：没关系，我替你记着。
MOM: 现在倒过来了。
~ innerThought = true
角落里有人轻轻笑了一声。
我回过头。探视室的角落里坐着一个女人，背对着窗，光从她身后照过来，我看不清她的脸。
~ innerThought = true
她什么时候进来的？大概是别的病人的家属。
-> work

= work
MOM: 医生说，这个东西长在左边，颞叶。管记忆的地方。
~ create = "记忆,科学"
MOM: 他们给我看片子，一层一层地讲，讲得头头是道。我服气。
MOM: 新的东西记不住，旧的反倒清楚。像岩层，越往下越结实。
MOM: 昨天陈医生查房，问我是做什么工作的。
~ mFace = 2
MOM: 我张着嘴，愣了足足五秒钟。
~ create = "刀"
MOM: 我知道我每天干什么：拿小刀和牙刷，把石头一点一点剔开，看里面睡着的东西。
MOM: 那些东西比恐龙还老。这我都知道。可那个词就是卡在这儿，出不来。
MOM: 你替我说。我是干什么的？
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "古生物学家"
- (work_ask)
+ {brainspace ? "古生物学家"} [“古生物学家。”] -> work_right
+ {brainspace != "" and brainspace !? "古生物学家"} [“你是……”] -> work_wrong
+ [“等等，我想想。”] -> work_think
+ repeat -> work_ask

= work_wrong
{
  - brainspace == "化石": MOM: 我研究化石，可我还不是化石。……差一点点。
  - brainspace == "科学": MOM: 太大了。那是一整片海，我只守着其中一个角落。
  - brainspace == "海洋生物学家": MOM: 以前是。读博士的时候。后来我往下挖，一挖就挖了五亿年。
  - brainspace == "记忆": MOM: 记忆是陈医生的活儿。我的活儿比这个还老。
  - brainspace == "岩石": MOM: 石头只是个壳子。我要的是壳子里面的东西。
  - else: -> work_think
}
~ brainspace = ""
-> work.work_ask

= work_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    石头里睡着的东西，比恐龙还老。她这辈子研究的，就是这些东西。
  - tries == 2: MOM: 你小学填表，母亲职业那一栏写的是“挖石头的”。老师还打电话来问我。
  - else: ???: 她挖的不是骨头，是比骨头还早的东西。那个词很长，听着很老。
}
~ brainspace = ""
-> work.work_ask

= work_right
~ UsedChoices = "古生物学家"
~ brainspace = ""
~ mFace = 1
MOM: 古生物学家。
MOM: 说出来也不过五个字。为了这五个字，我一年有三个月不在家。
塔薇: 四个月。
MOM: 什么？
塔薇: 你每年夏天走四个月。不是三个月。
~ mFace = 3
MOM: ……是吗。
~ innerThought = true
我本来没想说的。它自己跑了出来，跟那天晚上一样。
MOM: 加拿大，落基山里，一面很高很陡的山坡。五亿年前，那里是海底。
MOM: 我总以为，再挖一个夏天，就能把那片海拼完整。
MOM: 结果一挖，你就从五岁长到了十六岁。
~ mFace = 0
MOM: 游泳队那边呢？教练上回还给我发消息，说你的转身快了零点二秒。
塔薇: ……还那样。
~ innerThought = true
我没告诉她，决赛以后我就退了队。退队申请上的家长签名，是我签的。
~ innerThought = true
她的签名我从十岁就会了。那几年她总在山上，我的作业本、假条、家长会回执，全是我替她签的。签得比她自己签得还像。
MOM: 还那样就好。
-> shark

= shark
塔薇: 我给你带了个东西。
~ showItem = "shark"
~ create = "鲨鱼"
MOM: 庞德！
MOM: 詹姆斯·庞德。你居然还留着它。
塔薇: 是你非要给它起这个名字的。一条鲨鱼，起个特工的名字。
MOM: 特工是救人的。鲨鱼只会吃人。
MOM: 所以得给它起个好名字，教育教育它。
~ innerThought = true
奇怪。珍珠的名字她忘了，这么蠢的名字倒记得清清楚楚。
- (pick1)
* [“给你的。晚上放在枕头边上。”]
  ~ gaveShark = true
  MOM: 你小时候发烧，也是抱着它睡的。一烧三天，它的尾巴让你啃秃了一块。
  MOM: 好。那我借它几天。
* [“我就是带来给你看看。”]
  MOM: 嗯。看过了。它胖了。
  MOM: 带回去吧。病房里晚上冷，它受不了。
+ repeat -> pick1
-
~ showItem = "hide"
-> fear

= fear
周护士: 林老师，该吃药了。
~ mTool = 1
~ showItem = "pills"
~ create = "药丸"
一只橙色的小药瓶，倒出来四颗。她端着纸杯，一颗一颗往下咽，每咽一颗就皱一下眉。
周护士: 下礼拜就手术了，这几天得把水肿压下去。你们聊，我就在门口。
~ showItem = "hide"
~ mTool = 0
MOM: 陈医生说，成功率很高。
塔薇: 那你怕什么？
MOM: 谁说我怕了。
~ innerThought = true
她说“谁说我怕了”的时候，从来都是怕了。
~ tries = 0
~ answer0 = ""
~ UsedChoices = ""
~ showChoice = "她在怕什么？"
~ ChoicesAvailable = "被遗忘"
MOM: 刀子伸进脑袋里，我不怕。疼，我也不怕。
MOM: 你知道河是怎么让一块石头消失的吗？
MOM: 不是一下子。是每天一点，每天一点，磨得你根本看不出来。
MOM: 有一天你再去看，那块石头已经不在了。河还是那条河。
- (fear_ask)
+ {answer0 == "被遗忘"} [“你怕被忘掉。”] -> fear_right
+ {answer0 != "" and answer0 != "被遗忘"} [“你怕的是这个？”] -> fear_wrong
+ [再想想] -> fear_think
+ repeat -> fear_ask

= fear_wrong
{
  - answer0 == "侵蚀": MOM: 对，就是那么磨的。可我说的不是河，是被磨掉的那样东西。
  - answer0 == "记忆": MOM: 记忆还在呢，一大半都在。我怕的是它的下场。
  - answer0 == "疼痛": MOM: 我刚说过，我不怕疼。你这孩子，不听我说话。
  - answer0 == "孤独": MOM: 一个人待着我习惯了。山上一待就是四个月，你说的。
  - answer0 == "时间": MOM: 时间只是那条河。我怕的是河底下的东西。
  - else: -> fear_think
}
~ answer0 = ""
-> fear.fear_ask

= fear_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    河没有对石头做什么。河只是每天都在。
  - tries == 2: MOM: 我怕的不是刀，是刀以后。你想想，我这病长在哪儿。
  - else: ???: 她怕有一天，你站在她面前，她看着你，就像看一个陌生人。
}
~ answer0 = ""
-> fear.fear_ask

= fear_right
~ hideChoice = true
~ UsedChoices = "被遗忘"
~ mFace = 4
MOM: ……
MOM: 我怕醒过来，你站在门口，我笑着问你：小姑娘，你找谁？
塔薇: 不会的。
MOM: 你又不是医生。
~ create = "塔薇"
塔薇: 那我就每天来。每天告诉你一遍，我是谁。
~ mFace = 1
MOM: 每天一遍。那你得早点来，排队的人多。
MOM: 你爸，你奶奶，珍珠，庞德，一个一个来。
~ innerThought = true
她在开玩笑。可她的眼睛没有。
-> bye1

= bye1
周护士: 林老师，时间到了，回去躺一会儿。
MOM: 下次来，跟我说说珍珠。
~ mom = -1
周护士推着轮椅出去了。她在门口回过头，看了我一眼，又看了一眼角落。
角落里那个女人还坐在那儿，两只手搭在膝盖上。她手腕上有一点绿，闪了一下。
???: 她在你身上看见的，比你以为的多。
- (pick2)
* [“你是哪一床的家属？”]
  ???: 我是来陪她的。
* [“你认识我妈？”]
  ???: 比谁都认识。
+ repeat -> pick2
-
~ create = "陌生人"
~ innerThought = true
那一点绿是一只玉镯。跟妈妈摘下来的那只，一模一样。
~ innerThought = true
这种镯子满大街都是。我这么告诉自己。
~ ConversationComplete = true
-> home

// 第二章：回家。那天下午，她在哪里？
=== home ===
~ chapter = 2
~ blackScreen = true
~ innerThought = true
从医院回家要换两趟车。到家的时候，楼道里的灯又坏了一盏。
~ create = "家,奶奶,黑暗"
奶奶: 薇薇回来啦？你妈吃了几口？
塔薇: 半碗。
奶奶: 半碗好，半碗好。前天才三口。
奶奶: 我早上在观音菩萨跟前多上了一炷香，看来是管用的。
塔薇: 奶奶，那是医生的功劳。
奶奶: 医生也是菩萨派来的。
~ innerThought = true
奶奶信观音，妈妈信五亿年。从加拿大回来以后，她们俩在一个屋檐底下住了十几年，居然没打起来。
~ create = "爸爸,工作"
奶奶: 你爸刚才来电话，说桥那边的工作走不开，下个礼拜才能回来。
奶奶: 他让你去你妈屋里找她的钱包。医保卡在里头，明天医院要。
奶奶: 我眼睛不行，你去找。顺便看看那条鱼，我瞅它这两天不大精神。
塔薇: 我天天都喂它。
奶奶: 喂是喂了……你自己去看吧。
~ create = "学校"
奶奶: 对了，你们学校的老师下午又打电话来了，问你这礼拜还去不去上课。我说你去医院了。
~ innerThought = true
她的房间，我已经十九天没进去了。
~ explore = "Bedroom"
……
~ innerThought = true
我在她门口站了一会儿。她的房间比我记得的小，东西比我记得的多，每一样都在等她回来。
~ innerThought = true
临走前，我拉开书桌的抽屉，拿出了她的钱包。
{
  - boxOpened and not letterRead: -> letter
}
-> wallet

= wallet
~ showItem = "wallet"
~ create = "钱包"
一只旧皮夹，边角都磨白了。医保卡插在最外面一格。
医保卡后面，叠着一张挂号单，和一张对折起来的报告。
挂号单上印着：影像科，6月3日，14:30。
~ innerThought = true
6月3日。
~ innerThought = true
那是我决赛的日子。她说野外站临时有事，走不开。
~ innerThought = true
那天下午，我每游一个来回，都往看台上看一眼。
~ tries = 0
~ answer0 = ""
~ UsedChoices = ""
~ showChoice = "那天下午，她在哪里？"
~ ChoicesAvailable = "医院"
- (where_ask)
+ {answer0 == "医院"} [她在医院。] -> where_right
+ {answer0 != "" and answer0 != "医院"} [她在……] -> where_wrong
+ [再看一眼单子] -> where_think
+ repeat -> where_ask

= where_wrong
{
  - answer0 == "工作":
    ~ innerThought = true
    十九天来，我一直是这么以为的。可影像科不在野外站。
  - answer0 == "家":
    ~ innerThought = true
    那天家里只有奶奶一个人。她下午去了庙里，回来还给我求了一个平安符。
  - answer0 == "岩石" or answer0 == "化石":
    ~ innerThought = true
    她的石头等了五亿年，不差那一个下午。那天下午她去的地方，跟石头没有关系。
  - answer0 == "时间":
    ~ innerThought = true
    时间印得清清楚楚：下午两点半。我四点下水。
  - else: -> where_think
}
~ answer0 = ""
-> wallet.where_ask

= where_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    影像科。拍片子的地方。
  - tries == 2:
    ~ innerThought = true
    她不在野外站。她在一个我这十九天每天都去的地方。
  - else:
    ~ innerThought = true
    挂号单的抬头，印着市一院的名字。就是她现在住的地方。
}
~ answer0 = ""
-> wallet.where_ask

= where_right
~ hideChoice = true
~ UsedChoices = "医院"
~ innerThought = true
她在医院。
~ innerThought = true
我一趟一趟往看台上找她的时候，她躺在一台机器里，等它告诉她，脑子里长了什么。
~ innerThought = true
那张对折的报告，就夹在挂号单后面。
- (pick3)
* [打开它]
  ~ readReport = true
  纸很薄。大部分字我看不懂：占位，颞叶，水肿，强化。
  结论的最后一行，我看懂了：与3月12日片比较，病灶较前增大。
  ~ innerThought = true
  三月十二日。
  ~ innerThought = true
  三月，她就知道了。她跟我说是偏头痛，吃了三个月的“维生素”。
* [把它放回去]
  ~ innerThought = true
  我把它按原来的折痕折好，塞回钱包最里面那一格。
  ~ innerThought = true
  有些东西，打开了就合不上了。
+ repeat -> pick3
-
~ showItem = "hide"
-> fish

= fish
奶奶: 找着了？那鱼怎么样？
塔薇: 它浮在上面，不怎么动。
奶奶: 作孽哦。你妈在医院，这鱼要是再出点什么事……
~ innerThought = true
珍珠不能有事。这个念头蠢得要命，可我甩不掉：它要是死了，就是个兆头。
~ create = "食物,粥"
奶奶: 锅里有鱼片粥，你先喝两口。
塔薇: 我不饿。
奶奶: 不饿也得喝。六零年闹饥荒，我娘把家里最后一把米熬成稀粥，一家六口喝了三天。从那以后，我家的锅就没空过。
奶奶: 现在锅里满满的，喝的人倒一个个都不着家。
~ innerThought = true
我喝了一碗。奶奶又给我盛了一碗。
奶奶: 喝完了，好好想想那鱼是哪里不对劲。
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "污秽, 清洁"
- (fish_ask)
+ {brainspace ? "污秽" or brainspace ? "清洁"} [“水脏了。”] -> fish_right
+ {brainspace != "" and brainspace !? "污秽" and brainspace !? "清洁"} [“是不是……”] -> fish_wrong
+ [“我再想想。”] -> fish_think
+ repeat -> fish_ask

= fish_wrong
{
  - brainspace == "饥饿" or brainspace == "食物":
    奶奶: 饿着了？你天天喂，一喂一大把，缸底下铺了一层，都泡发了。
  - brainspace == "腐烂":
    奶奶: 可不是，缸底下全烂了。烂在水里，那水还能要吗？
  - brainspace == "水":
    奶奶: 水是不大对。浑得跟米汤似的。
  - brainspace == "孤独":
    奶奶: 鱼懂什么孤独……不过你妈不在，是没人跟它说话了。
  - brainspace == "死亡":
    奶奶: 呸呸呸！小孩子家家，别乱说。
  - brainspace == "珍珠" or brainspace == "鱼":
    奶奶: 我知道它是珍珠。我问你它怎么了。
  - else: -> fish_think
}
~ brainspace = ""
-> fish.fish_ask

= fish_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    我每天喂它一大把。它吃不完的那些，都去哪儿了？
  - tries == 2: 奶奶: 我凑近了闻了闻，那缸水有股味儿。
  - else: 奶奶: 你妈每个礼拜天早上都要鼓捣那个鱼缸，端着个盆进进出出的。你没见过？
}
~ brainspace = ""
-> fish.fish_ask

= fish_right
~ UsedChoices = "污秽, 清洁"
~ brainspace = ""
塔薇: 水脏了。得换水。
奶奶: 对喽。你妈每个礼拜天换一回水，雷打不动。
~ innerThought = true
每个礼拜天。十年了，我从来没见她换过水。
~ innerThought = true
每个礼拜天早上，我还在睡懒觉，她在给珍珠换水。
我们一起换了水。奶奶端着盆，我拿网兜捞鱼，水洒了一地。
半个钟头以后，珍珠沉到缸底，停了一会儿，又慢慢浮上来，绕着水草游了一圈。
奶奶: 你看，它认得你。
-> bracelet

= bracelet
奶奶: 你在你妈屋里，看没看见她那只镯子？
塔薇: 玉镯？
奶奶: 住院那天我就没见她戴。
奶奶: 那是我婆婆传给我的。你爸娶你妈那年，我亲手给她套上的，套了半天才套进去，手都勒红了。
奶奶: 我跟她说，玉养人，人也养玉。戴久了，它就认你这个人。
奶奶: 她戴了十七年，一天都没摘过。这一摘……
奶奶: 老话说，玉能挡灾。灾冲着戴玉的人来，玉就替人挡了。她偏偏在这时候摘了。
塔薇: 奶奶，那是迷信。
奶奶: 迷信就迷信。我七十九了，信点什么，心里好受。
~ innerThought = true
我想起探视室角落里那个女人。手腕上那一点绿。
{
  - boxOpened:
    ~ innerThought = true
    镯子就在我口袋里，跟那封信叠在一起。我没有拿出来。拿出来，就好像妈妈已经把什么都交代完了。
  - else:
    ~ innerThought = true
    书桌上那个上了锁的木盒。四个字母，我一个都猜不出来。
}
-> dad

= dad
手机在桌上震了起来。屏幕上是两个字：爸爸。
- (pick4)
* [接起来]
  ~ answeredDad = true
  爸爸: 喂。……塔薇？
  爸爸: 你妈今天怎么样？
  塔薇: 吃了半碗粥。
  爸爸: 嗯。嗯，那就好。
  爸爸: 我这边，桥墩下礼拜浇完。浇完我就回去。
  塔薇: 你每次都这么说。
  爸爸: ……这次是真的。
  ~ innerThought = true
  他不说话的时候，我能听见电话那头的风，和很远的地方有人在打桩。
  爸爸: 你……也照顾好自己。
* [让它响着]
  ~ innerThought = true
  我看着它响了九下，停了。
  ~ innerThought = true
  过了一会儿，他发来一条短信：医保卡明天交给周护士。辛苦你了。
  ~ innerThought = true
  他连短信都写得像施工日志。
+ repeat -> pick4
-
-> night

= night
~ innerThought = true
夜里，奶奶的鼾声隔着一堵墙，一起一伏。
~ create = "镜子,床,书"
~ innerThought = true
我刷牙的时候看了一眼镜子。里面那个人的脸肿得像在水里泡过。
~ innerThought = true
我从她书架上抽了一本书带回房间，翻了十几页，一个字都没看进去。
~ DoorImage = 2
~ innerThought = true
半夜我起来，把她的房门推开一条缝。屋里很黑，只有鱼缸的灯还亮着。
~ blackScreen = true
~ innerThought = true
我又在想那天晚上。
~ innerThought = true
她回来得很晚，站在我房间门口，说对不起，临时有事。
~ innerThought = true
我回了她一句话。那句话的每一个字我都记得，可我不想再听自己说一遍。
~ innerThought = true
三天以后，她倒在了浴室里。
~ DoorImage = 0
~ create = "内疚"
~ innerThought = true
有一样东西压在我胸口，十九天了，一直没挪开过。
~ ConversationComplete = true
-> visit2

// 第三章：手术前一天。她把那天又过了一遍。
=== visit2 ===
~ chapter = 3
~ innerThought = true
手术前一天。
~ awake = true
~ mBody = 1
~ mFace = 2
她穿着一件铁锈色的开衫，罩在病号服外面，膝盖上盖着毯子。
{gaveShark: 庞德趴在她腿上，一只鳍被她捏在手里。}
MOM: 你来了。
~ create = "手术,饥饿,身体"
MOM: 他们说今天晚上十点以后不许吃东西。我现在饿得能吞下一整只奇虾。
塔薇: 奇虾快有一米长，你吞不下。
MOM: 那就吞半只。
{
  - readReport:
    塔薇: 妈。我看了你钱包里那张报告。三月份的事。
    MOM: ……你看了。
    MOM: 那就好。我还一直在想，该从哪一句开始说。
}
她看着我，眼神忽然飘到了很远的地方。
~ mFace = 0
MOM: ……你怎么还在这儿？
MOM: 今天不是你比赛吗？几点检录？
~ innerThought = true
我愣住了。
周护士: 这两天她有时候会这样，把日子记串了。顺着她说就好，别吓着她。
~ innerThought = true
她在说6月3日。她以为今天是6月3日。
MOM: 那个带了没有？你那副，蓝色的，带子老是松。
MOM: 就那个，扣在脸上的……叫什么来着。你每回都忘带。
~ tries = 0
~ brainspace = ""
~ UsedChoices = ""
~ ChoicesAvailable = "护目镜"
- (goggles_ask)
+ {brainspace ? "护目镜"} [“带了。在这儿。”] -> goggles_right
+ {brainspace != "" and brainspace !? "护目镜"} [“你是说……”] -> goggles_wrong
+ [“你是说哪个？”] -> goggles_think
+ repeat -> goggles_ask

= goggles_wrong
{
  - brainspace == "镜子": MOM: 不是照的那种。是戴上了，钻进水里也睁得开眼的那种。
  - brainspace == "游泳": MOM: 对，游泳用的。游泳用的什么？
  - brainspace == "游泳队": MOM: 队里的我管不着，我就管你那一副。
  - brainspace == "眼泪": MOM: 哭什么。比赛又不是上刑场。
  - else: -> goggles_think
}
~ brainspace = ""
-> visit2.goggles_ask

= goggles_think
~ tries += 1
{
  - tries <= 1: MOM: 你下水之前，总要把它往脸上一扣，啪的一声。
  - tries == 2: MOM: 蓝色的两片，中间一根鼻梁带。游一个来回，里面就起雾。
  - else: MOM: 你一摘下它，眼睛周围就压出两个红圈，像只浣熊。
}
~ brainspace = ""
-> visit2.goggles_ask

= goggles_right
~ UsedChoices = "护目镜"
~ brainspace = ""
~ showItem = "goggles"
~ innerThought = true
它就在我书包最里面。决赛以后我再也没下过水，可我一直背着它。
MOM: 带子都松成这样了。回头给你买一副新的。
MOM: 去吧，好好游。我……我今天得先去个地方，晚点到。
~ showItem = "hide"
MOM: 等一下。你……你已经游完了？
MOM: 怎么样？
- (pick5)
* [“我赢了。第一名。”]
  ~ mFace = 1
  MOM: 我就知道。
  MOM: 我就知道你行。
  ~ innerThought = true
  第四名，差零点三秒。我撒谎的时候，她笑得像个小孩。
* [“第四名。”]
  ~ toldTruth = true
  MOM: 第四。
  MOM: 第四名就站在领奖台旁边。比坐在看台上的人近多了。
  ~ innerThought = true
  那天晚上她站在我门口，没来得及问这一句。隔了一个月，她问了。
+ repeat -> pick5
-
-> redo

= redo
~ mFace = 4
MOM: 塔薇……对不起。
MOM: 我今天没去成。我本来是想去的，我真的……
MOM: 下次，我跟你保证，下次……
~ innerThought = true
这就是那天晚上，她站在我门口说的话。一个字都不差。
~ innerThought = true
那天晚上，我回了她一句话。现在她又站在那扇门口，等我回答。
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "爱"
- (redo_ask)
+ {brainspace ? "爱"} [“没关系。”] -> redo_right
+ {brainspace != "" and brainspace !? "爱"} [张开嘴] -> redo_wrong
+ [想一想那天晚上] -> redo_think
+ repeat -> redo_ask

= redo_wrong
{
  - brainspace == "憎恨" or brainspace == "失望":
    ~ saidHate = true
    ~ mFace = 3
    塔薇: 你永远都……
    ~ innerThought = true
    我听见自己又把那句话起了个头。我咬住了舌头。
  - brainspace == "内疚" or brainspace == "悔恨":
    ~ innerThought = true
    这是我的，不能塞给她。她现在什么都背不动了。
  - brainspace == "假装":
    ~ innerThought = true
    假装没事？那天我装不出来，今天她一眼就会看穿。
  - brainspace == "忽视":
    ~ innerThought = true
    我可以数落她缺席了多少个夏天。那天晚上，我就是这么干的。
  - else: -> redo_think
}
~ brainspace = ""
-> redo.redo_ask

= redo_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    那天晚上，我说的是我最不该说的话。
  - tries == 2:
    ~ innerThought = true
    如果能重来一次，我想说的话，其实很短。
  - else:
    ~ innerThought = true
    只有一个字。奶奶每天熬粥，从来不说出口的那个字。
}
~ brainspace = ""
-> redo.redo_ask

= redo_right
~ UsedChoices = "爱"
~ brainspace = ""
塔薇: 没关系。
塔薇: 我爱你。
~ innerThought = true
这三个字，我有多少年没说过了？
~ mFace = 1
MOM: ……傻孩子。
MOM: 我也是。我也是。
她伸手摸了摸我的头发，像我还是六岁。
~ mFace = 2
MOM: ……塔薇？
MOM: 我刚才，是不是又……
塔薇: 你说你饿了。
MOM: 哦。对。我饿了。
{saidHate: MOM: 你脸色怎么这么难看？是不是谁欺负你了？}
-> code

= code
{
  - letterRead:
    塔薇: 你桌上那个盒子，我打开了。
    MOM: 你打开了。
    MOM: 那你都知道了。
    MOM: 本来想等手术做完，当面跟你说的。写下来，是怕到时候说不出来了。
    -> sea_talk
}
塔薇: 你桌上那个木盒子。上着锁的那个。
MOM: 你看见了。
MOM: 那是给你的。本来想等手术做完，亲手交给你。
MOM: 万一……万一我到时候想不起来了，你就自己打开它。
塔薇: 密码是多少？
MOM: 你知道的。
MOM: 你六岁那年夏天，我带你上山。爬了四个钟头，你一路都在哭。
MOM: 到了山顶，你看见那一整面山坡，全是五亿年前的海，就不哭了。
MOM: 你说了一个字。
~ innerThought = true
“哇。”
MOM: 那座山在一个国家公园里。公园的名字，就是那个字的意思。当地人的话，四个字母。
MOM: 怎么拼来着……
~ mFace = 2
MOM: ……你看，我连这个都想不起来了。
她笑了一下，像是自己跟自己开了个玩笑。
-> sea_talk

= sea_talk
MOM: 那片海，你要是能亲眼看一眼就好了。不是石头里的，是活的。
MOM: 五亿年前的早上，太阳从水面照下来，水是绿的，泥里全是小东西在爬。
~ create = "寒武纪,生命,太阳"
MOM: 我这辈子都在拼那片海。拿碎片拼，拼了二十年，还差好大一块。
~ mFace = 5
她的声音越来越轻，头靠在轮椅背上，眼睛闭上了。
周护士: 睡着了。让她睡会儿吧，药劲上来了。
~ create = "OBSESSION"
~ innerThought = true
我坐在她旁边。有一个词在我脑子里亮了起来，烫得我没法不去碰它。
~ tries = 0
~ brainspace = ""
~ UsedChoices = ""
~ ChoicesAvailable = "玛瑞拉"
- (sea_ask)
+ {brainspace ? "玛瑞拉"} [轻轻说：“玛瑞拉。”] -> marrella
+ {brainspace != "" and brainspace !? "玛瑞拉"} [轻轻说出一个词] -> sea_wrong
+ [看着她] -> sea_think
+ repeat -> sea_ask

= sea_wrong
{
  - brainspace ? "寒武纪":
    ~ innerThought = true
    她就在那里面。可我得说得再准一点，准到她在梦里也听得见。
  - brainspace ? "奇虾":
    ~ innerThought = true
    不是那个大家伙。她梦见的是泥里那些小的。
  - brainspace ? "化石":
    ~ innerThought = true
    石头里的，她已经看了二十年了。她想看的是活的。
  - brainspace ? "伯吉斯页岩":
    ~ innerThought = true
    那是地方。我要说的，是住在那里的东西。
  - else: -> sea_think
}
~ brainspace = ""
-> sea_talk.sea_ask

= sea_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    那个亮着的词还在脑子里发烫。她想让我看见的那片海，到底是什么样子？
  - tries == 2:
    ~ innerThought = true
    她想看的，是泥里那些小东西活着的样子。
  - else:
    ~ innerThought = true
    她的第一块化石。她跟我讲过它的名字，不止一次。
}
~ brainspace = ""
-> sea_talk.sea_ask

= marrella
~ UsedChoices = "玛瑞拉"
~ brainspace = ""
她的嘴角动了一下。
MOM: ……玛瑞拉。
MOM: 我的第一块。那年我二十三，手上全是血泡。
~ showItem = "fossil"
我把宠物石从书包里拿出来，放在她手边。灰黑色的页岩上，一只三叶虫蜷着身子，像睡着了。
塔薇: 那这块呢？你给我的这块。
~ mFace = 1
MOM: 那块啊……
MOM: 那块是我偷的。
塔薇: 什么？
MOM: 那是国家公园，一片碎石头都不许往外带。我这辈子就犯过这一回法。
MOM: 你那时候六岁，站在山顶上说“哇”。我就想，得让你把这个“哇”带回家。
MOM: 别告诉别人。
塔薇: 我不告诉。
~ mFace = 2
MOM: 这个角……怎么缺了一块？
~ innerThought = true
那天晚上，我把它摔在了墙上。
- (pick6)
* [“是我摔的。”]
  ~ confessedChip = true
  塔薇: 那天晚上，我把它摔在墙上了。
  MOM: 哦。
  MOM: 没事。五亿年都过来了，缺个角算什么。
* [“不小心碰的。”]
  MOM: 没事。五亿年都过来了，缺个角算什么。
  ~ innerThought = true
  我又撒了一个谎。这一次，她没有笑。
+ repeat -> pick6
-
~ showItem = "hide"
-> bye2

= bye2
周护士: 时间到了。明天早上七点半进手术室，家属七点到。
MOM: 塔薇。
MOM: 明天别来太早。睡个懒觉。
~ hide = "cornerTable"
~ mom = -1
她被推走了。{gaveShark:庞德夹在她的胳膊底下，尾巴露在外面。|轮椅有一个轮子吱呀吱呀地响，一直响到走廊尽头。}
~ innerThought = true
角落里那把椅子空了。那个女人不知道什么时候走的，连那张小桌子都跟着暗了下去。
~ ConversationComplete = true
-> dream_night

= dream_night
~ blackScreen = true
~ innerThought = true
回到家，奶奶跪在观音像前面，嘴里念念有词。我站在她身后，等她念完。
奶奶: 薇薇，你也来拜一拜。
塔薇: 我不会。
奶奶: 不会就跟菩萨说说话。跟你妈说话一样说。
~ innerThought = true
我跪下去，闭上眼睛，一句话也想不出来。最后我说：让她记得珍珠。
~ innerThought = true
那天夜里，我又梦见了那个泳池。
~ innerThought = true
每次都一样：夜里的泳池，灯全关着，我沉在水底，头顶是一道一道的浮线。
~ innerThought = true
我学游泳是她教的。她托着我的背，说别扑腾，水会托着你，你越怕，它越不托你。
~ innerThought = true
我那时候五岁，不信。她就把手一点一点拿开，拿开了，我还浮着。
~ innerThought = true
所以我不怕。梦里的规矩我早就知道：只要伸手碰到水面，就会醒。
~ dream = 1
……
~ innerThought = true
我醒了。枕头是湿的。
~ innerThought = true
窗外的天刚刚发白。今天是手术的日子。
-> surgery

// 第四章：手术。她还会醒来吗？
=== surgery ===
~ chapter = 4
~ music = "none"
~ awake = true
~ innerThought = true
手术室门口的走廊很长。椅子是连在一起的，谁动一下，整排都跟着晃。
~ create = "恐惧"
爸爸是坐夜车回来的。衬衫皱成一团，皮鞋倒擦得锃亮。
他一紧张就擦鞋。现在他坐在我旁边，拿纸巾擦那双棕色的布洛克鞋，已经擦了四十分钟。
{
  - answeredDad: 爸爸: 那天晚上你接了电话。我挺高兴的。
  - else: 爸爸: 那天给你打电话，你没接。……没事，我知道你忙。
}
爸爸: 你出生那天，我也是坐在这种椅子上。
爸爸: 在加拿大，一个叫戈尔登的小镇。医院小得只有两层楼。
爸爸: 你妈疼了一天一夜，你就是不肯出来。医生把我赶到走廊上，跟我说了一个英文词。
爸爸: 我愣是没听懂。后来翻字典，翻出来三个字。
爸爸: 你妈后来老指着肚子上那道疤说，这是她这辈子挨得最值的一刀。
~ tries = 0
~ brainspace = ""
~ UsedChoices = ""
~ ChoicesAvailable = "剖腹产"
- (birth_ask)
+ {brainspace ? "剖腹产"} [“剖腹产。”] -> birth_right
+ {brainspace != "" and brainspace !? "剖腹产"} [“是……”] -> birth_wrong
+ [“哪三个字？”] -> birth_think
+ repeat -> birth_ask

= birth_wrong
{
  - brainspace == "出生": 爸爸: 是出生，可不是一般的出生。字典上那三个字，写得可具体了。
  - brainspace == "手术": 爸爸: 对，是手术。什么手术，那三个字里写着呢。
  - brainspace == "医生": 爸爸: 那个医生是个大胡子，叫什么我早忘了。我问的是那个词。
  - brainspace == "医院": 爸爸: 嗯，就那个两层楼的医院。你是在二楼出来的。
  - else: -> birth_think
}
~ brainspace = ""
-> surgery.birth_ask

= birth_think
~ tries += 1
{
  - tries <= 1: 爸爸: 医生比划着，在肚子上横着划了一道。
  - tries == 2: 爸爸: 是个手术。生孩子的手术。
  - else: 爸爸: 你妈说，你不是生出来的，是从她肚子里被“请”出来的。
}
~ brainspace = ""
-> surgery.birth_ask

= birth_right
~ UsedChoices = "剖腹产"
~ brainspace = ""
爸爸: 对。剖腹产。
爸爸: 我那时候想，以后这个家里要挨的刀，都让我来挨。
爸爸: 结果一刀都没轮上我。
他低下头，接着擦鞋。
-> doctor

= doctor
下午四点，手术室的门开了。
陈医生: 林澜的家属？
陈医生: 肿瘤切得很干净，手术本身是成功的。
陈医生: 但是术后出现了出血。我们又进去做了一次止血，现在止住了。
陈医生: 她在重症监护室。我们会用药让她睡几天，让大脑休息，等水肿退下去。
爸爸: 她……什么时候能醒？
陈医生: 我现在给不了你们一个日子。醒来以后能恢复多少，也要等。
~ innerThought = true
爸爸手里还攥着那张纸巾，攥成了一个小团。
- (pick7)
* [“如果那天晚上，我早一点过去……”]
  ~ askedDoctor = true
  塔薇: 她倒下的那天晚上，我听见了一声响。我以为是她在摔门，就把耳机开大了。
  塔薇: 过了二十分钟，奶奶才发现她。
  陈医生: 那是一次癫痫发作，是肿瘤引起的。
  陈医生: 你早到二十分钟，能做的也就是让她侧躺着，别磕着头，等它过去。
  陈医生: 它不是那二十分钟造成的。也不是那天晚上发生的任何一件事造成的。
  陈医生: 这个东西长了很久了。比你以为的还要久。
* [“她醒来以后，还会记得我吗？”]
  陈医生: 肿瘤靠近管记忆的区域。醒来以后，最近几个月的事可能会很模糊，有些也许就回不来了。
  陈医生: 但是人不只是一堆记忆。她还会是她。
+ repeat -> pick7
-
陈医生走了。走廊里只剩下我们两个，和那一排晃来晃去的椅子。
爸爸: 你妈每年夏天上山，我每年都在外地修桥。
爸爸: 我总想，等这座桥修完，等下一座桥修完……家里有你妈，有奶奶，我放心。
爸爸: 后来才知道，你妈也是这么想的。她想，家里有我。
~ innerThought = true
结果家里只剩下我、奶奶，和一条鱼。
~ innerThought = true
我没有说出来。他好像听见了，把手搭在我肩膀上，搭了很久。
-> icu

= icu
奶奶是傍晚赶到的，手里攥着一串佛珠，一进门就问：她那只镯子找着没有？
爸爸: 妈，医院不让戴首饰。
奶奶: 不让戴，放边上也行啊。玉认人，它在跟前，她就知道回家的路。
~ innerThought = true
她说得那么笃定，好像这是医学常识。
~ innerThought = true
{letterRead: 镯子在我书包里。我没敢拿出来。|我想起她书桌上那个锁着的木盒。}
~ mBody = 0
~ mFace = 5
重症监护室一次只准进一个人，十五分钟。
她的头发散在枕头上，脸上一点表情都没有。像睡着了，又不像。
~ hide = "cornerMom"
~ innerThought = true
我把她海边的那张照片从探视室收了回来。她这几天不会再回那间屋子了。
~ innerThought = true
有人说，人的耳朵是最后睡着的。
周护士: 跟她说说话吧。她也许听得见。
~ innerThought = true
我张开嘴，什么也没说出来。
~ innerThought = true
后来我就说些没用的：珍珠今天吃了几粒鱼食，楼道的灯修好了，奶奶又去庙里了。
~ innerThought = true
监护仪上的绿线一跳一跳，像是在听，又像是在数数。
~ innerThought = true
十五分钟到了。那句最想说的话，我还是没有说。
{askedDoctor: 陈医生那句话还在我耳朵里转：不是那二十分钟。不是那天晚上。}
~ blackScreen = true
~ innerThought = true
那天晚上回到家，奶奶已经睡了。佛龛前的香还没烧完。
~ innerThought = true
爸爸把一个塑料袋放在我桌上，是医院让带回来的东西：她的拖鞋，她的梳子，{gaveShark:还有庞德|还有一本翻烂了的书}。
~ innerThought = true
我又走进了她的房间。
~ explore = "Bedroom2"
……
{
  - boxOpened and not letterRead: -> letter
}
-> after_room2

= after_room2
{
  - not boxOpened:
    ~ innerThought = true
    木盒还锁着。四个转轮，我拨了一遍又一遍。
    ~ innerThought = true
    也许有些话，只能等她亲口说。
}
~ DoorImage = 2
~ innerThought = true
天快亮的时候，我又推开她的门看了一眼。珍珠在灯下游，一颠一颠的。
~ DoorImage = 3
~ innerThought = true
然后我推开另一扇门。门外是医院走廊的光。
~ DoorImage = 0
~ mFace = 5
~ create = "时间"
第四天。她还在睡。
{boxOpened: 我把玉镯放在她枕头边上。护士说不能戴，放着可以。}
~ innerThought = true
我握着她的手。她的手很凉，指甲剪得很短，指腹上还有常年敲石头磨出来的茧。
塔薇: 妈。
塔薇: 我有话跟你说。
~ innerThought = true
我闭上眼睛，把她的手握紧了。
~ ink = "COMA"
……
-> waking

// 尾声：醒来。
=== waking ===
~ music = "main"
第九天的早上，她的手指在我手心里动了一下。
~ mFace = 0
MOM: ……水。
~ mTool = 1
周护士把吸管凑到她嘴边。她喝了一小口，又喝了一口。
~ mTool = 0
MOM: 塔薇。
MOM: 你怎么……瘦成这样了。
~ innerThought = true
她认得我。她还认得我。
MOM: 我这是在哪儿？我是……我是做什么的来着？
MOM: 家里是不是……有一条鱼？它叫什么？
~ answer0 = ""
~ answer1 = ""
~ answer2 = ""
~ UsedChoices = ""
~ showChoice = "我在哪儿？,我是做什么的？,那条鱼叫什么？"
~ ChoicesAvailable = "医院, 古生物学家, 珍珠"
~ tries = 0
~ innerThought = true
她问的这些，我都知道。我替她记着呢。
-> three

= three
- (three_ask)
+ {answer0 == "医院" and answer1 == "古生物学家" and answer2 == "珍珠"} [告诉她] -> three_right
+ {answer0 != "" and answer1 != "" and answer2 != ""} {answer0 != "医院" or answer1 != "古生物学家" or answer2 != "珍珠"} [告诉她] -> three_told
+ [想一想] -> three_think
+ repeat -> three_ask

= three_think
~ tries += 1
{
  - tries <= 1:
    ~ innerThought = true
    她问的三件事，我都知道答案。在这几个礼拜里，我每一件都说出口过。
  - tries == 2:
    ~ innerThought = true
    说出口的词用掉了，可没有丢。我找到过的每一个词，都还收在左边那一列里。
  - else:
    ~ innerThought = true
    消毒水味儿的地方，石头里睡着的东西，鱼缸里那个一颠一颠的小灯笼。这些我都替她记着。
}
-> three.three_ask

= three_told
{
  - answer0 == "医院": MOM: 医院。对，这股消毒水的味儿。
  - answer0 == "家":
    MOM: 家？家里可没有这么多管子。
    ~ answer0 = ""
  - answer0 == "工作":
    MOM: 我在上班？那我的锤子呢？
    ~ answer0 = ""
  - else:
    MOM: 这儿？……这儿不像。
    ~ answer0 = ""
}
{
  - answer1 == "古生物学家": MOM: 古生物学家。听着挺像那么回事。
  - answer1 == "海洋生物学家":
    MOM: 海洋……以前是吧。后来我好像往下挖了很深。
    ~ answer1 = ""
  - answer1 == "妈妈":
    MOM: 这个我知道。这个我一睁眼就知道了。我问的是另一个。
    ~ answer1 = ""
  - answer1 == "化石":
    MOM: 我还没成化石呢。
    ~ answer1 = ""
  - else:
    MOM: 不对……那个词更长，听着更老。
    ~ answer1 = ""
}
{
  - answer2 == "珍珠": MOM: 珍珠……
  - answer2 == "鱼":
    MOM: 它是鱼，我知道。它叫什么？
    ~ answer2 = ""
  - answer2 == "詹姆斯·庞德":
    MOM: 那是那条鲨鱼吧？我怎么还记得那条鲨鱼。
    ~ answer2 = ""
  - else:
    MOM: 不是……白白的，圆圆的，一颠一颠。
    ~ answer2 = ""
}
-> three.three_ask

= three_right
~ hideChoice = true
~ UsedChoices = "医院, 古生物学家, 珍珠"
MOM: 医院。古生物学家。珍珠。
MOM: 珍珠……你小时候说，它是人鱼哭出来的？
~ innerThought = true
有些东西掉进去了，又浮了上来。
MOM: 你说一遍，我就记住了。
塔薇: 记不住也没关系。
塔薇: 我替你记着。
~ mFace = 1
MOM: 这话……听着耳熟。
-> bracelet_back

= bracelet_back
{
  - boxOpened:
    我把枕头边上那只玉镯拿起来，放进她手心。
  - else:
    爸爸把那个木盒从家里带来了。她接过去，指甲在转轮上一格一格地拨，连想都没想。
    咔哒一声，盒子开了。里面是一只玉镯，压在一封折好的信上。
    ~ innerThought = true
    她不记得那个词了。可她的手指记得。
}
~ mTool = 3
MOM: 这是……
塔薇: 你的。奶奶给你的，你戴了十七年。
MOM: 十七年。
MOM: 我一点也想不起来了。可它在我手里，好像认得我。
MOM: 你奶奶是不是说过，玉是认人的？
塔薇: 说过。
MOM: 那你戴上试试。看它认不认你。
她把镯子往我手腕上套。有点紧，玉贴着皮肤，凉了一下，很快就温了。
~ mTool = 0
{
  - not letterRead: -> letter
}
-> autumn

= autumn
~ ConversationComplete = true
~ blackScreen = true
~ innerThought = true
她在医院又住了三个月。
~ innerThought = true
很多东西没有回来。六月，那场决赛，那天晚上。她都不记得了，我也没有再提。
~ innerThought = true
珍珠的名字，她问过我三次。第四次，是她自己想起来的。
~ innerThought = true
九月，我回了游泳队。教练什么也没问，把我的名字又写回了白板上。
{gaveShark: 她一醒，我就把庞德带回了病房。出院那天，她又把它塞回我书包里，说：借的，还你。}
~ innerThought = true
十月，探视室窗外那棵银杏黄了。
~ awake = true
~ mBody = 2
~ mFace = 1
出院那天，她非要穿那件野外夹克。袖子上那块磨白的布章，她用手指摸了好几遍。
我把探视室那张照片递给她。她拿在手里翻来覆去地看，像在看别人家的照片。
~ mTool = 2
MOM: 这是我？
塔薇: 你二十五岁。爸爸拍的，在海边。
MOM: 笑得这么傻。
MOM: 那时候的夏天真长啊。一个夏天，能跑好多地方。
塔薇: 明年夏天，你还上山吗？
MOM: 不上了。我就在家待着，看你游泳。
塔薇: 上吧。带上我。
~ innerThought = true
她看着我，好像这是她第一次听我说这种话。也许真是。
她把照片塞进夹克胸前的口袋，扣上了扣子。
~ mTool = 0
爸爸在楼下发动了车。奶奶站在病房门口，眼睛一直盯着我的手腕。
奶奶: 认主了。我就说，玉是认主的。
MOM: 走吧。先回家，给珍珠换水。今天礼拜天。
{
  - toldTruth:
    MOM: 你下一场比赛是什么时候？
  - else:
    塔薇: 对了。我骗过你一次。那场决赛我没赢，是第四名。
    MOM: 哪场决赛？
    塔薇: ……没什么。
    MOM: 那下一场是什么时候？
}
塔薇: 十二月。
MOM: 我去。这回一定去。
塔薇: 你记得住吗？
MOM: 记不住。你替我记着。
MOM: 对了，那个地方……让你说“哇”的那个。叫什么来着？
塔薇: Yoho。
MOM: Yoho。
她念了一遍，笑了，像是第一次听见这个词。
~ innerThought = true
五亿年前的东西，变成了石头，还是被人找到了，还是让人说了一声“哇”。
~ innerThought = true
忘掉的事情，也许也是这样。只要有一个人替它记着。
~ music = "mpr"
~ innerThought = true
那天夜里，我又梦见了那片海。这一次，我没有急着往上游。
~ demoVideo = true
……
~ demoVideoLoop = true
~ innerThought = true
我替她记着。
- (pick8)
* [回到标题] #next
  ~ backToHome = true
  ……
+ repeat -> pick8
- -> END

// 盒子里的信。锁在哪一次打开，信就在哪一次读；读完回到原来的地方。
=== letter ===
~ letterRead = true
{boxOpened: 镯子底下压着一封信，折成了四折。|我是那天晚上回到家，才打开那封信的。}
~ innerThought = true
是她的字。有几行写歪了，像是写的时候手在抖。
MOM: 塔薇：
MOM: 趁我现在还记得，我把该说的话写下来。
MOM: 三月份，我头疼得厉害，去拍了片子。片子上有个东西，医生说要尽快开刀。
MOM: 我没告诉你。你六月要比赛，那是你练了三年的比赛。我想等你游完，再一件一件告诉你。
MOM: 6月3日下午，医院让我去复查。我以为一个钟头就完，赶得上你四点那一组。
MOM: 结果片子出来，那个东西又大了。我在停车场坐了一个钟头，没敢开车去看你。
MOM: 我怕一到看台上就哭出来，你在水里看见了，会分心。
MOM: 那天晚上你说的话，我一直记着。别为它难过。你说得没错，我在石头上花的时间太多了。
MOM: 可我生病跟你没有关系，一点关系都没有。这个东西在你说那句话之前很久，就在那儿了。
MOM: 推迟手术，是我自己选的。我不后悔。
MOM: 镯子是你奶奶给我的。她说玉养人。我戴了十七年，现在换你来养它。
MOM: 如果你读到这封信的时候，我已经不记得写过它了，没关系。
MOM: 你替我记着。
MOM: 妈妈
~ innerThought = true
我读了两遍。读第三遍的时候，字就糊了。
{
  - chapter == 2: -> home.wallet
  - chapter == 4 and not boxOpened: -> waking.autumn
  - chapter == 4: -> surgery.after_room2
}
-> waking.autumn
