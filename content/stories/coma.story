// 幻象（昏迷）：金色的田野，一张空着的病床，和坐在床沿上的那个女人。
// 主线把 ink 设为 "COMA" 时打开；故事结束时把 ink 设为 "main"，对话交还给主线。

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

VAR tries = 0

-> field

=== field ===
风从很远的地方吹过来，带着晒干的草的味道。
~ innerThought = true
我站在一片金色的田野里。太阳快落山了，什么都是金的，连我的手都是。
~ create = "金色田野,时间"
田野中间立着一张病床。白床单，铁架子，床头挂着病历夹，跟监护室里那张一模一样。
床是空的。枕头上放着一只玉镯，小小的一圈绿。
很远的地方有一栋房子，一扇窗户亮着，门开着，门口站着一个人，背着光。草丛里搁着一个鱼缸，里面有一团橘红色的东西在游，一颠一颠的。
再远一点，一个小女孩戴着泳镜站在田埂上，朝这边张望，好像在等谁。
~ innerThought = true
那是我。六岁，也许七岁。那副泳镜我戴了一整个夏天，连睡觉都不肯摘。
???: 你来了。
她坐在病床的床沿上。这一次，她没有背对着光。
~ innerThought = true
可我还是看不清她的脸，只看得见她搭在枕头边上的那只手。手腕上有一圈浅浅的白印子。
- (pick1)
* [“这是哪里？”]
  ???: 菲尔德和戈尔登。你出生的地方。
  ???: 山下两个小镇，一个叫田野，一个叫金子。她那时候说，她把你生在了金色的田野里。
* [“她在哪儿？”]
  ???: 在这里，也不在这里。
  ???: 她睡着的时候，总会回到这片田野上来。
+ repeat -> pick1
-
???: 她在这里等，等她脑子里的水肿退下去。
~ create = "???,Tavi"
???: Tavi。
~ innerThought = true
又是这个叫法。英文的，重音落在前面。
~ innerThought = true
我刚学说话的时候，她就这么叫我。后来回了国，别人都叫我塔薇，只有她还这么叫。
塔薇: 你到底是谁？
???: 你早就知道了。你只是不敢说出来。
~ ChoicesAvailable = "妈妈"
- (who)
+ {brainspace ? "妈妈"} [“……妈？”] -> revealed
+ {brainspace != "" and brainspace !? "妈妈"} [“你是……”] -> not_who
+ [看着她] -> not_who_think
+ repeat -> who

= not_who
{
  - brainspace == "陌生人": ???: 我在角落里坐了一个月，你就把我当了一个月的陌生人。可我从来都不是。
  - brainspace == "???": ???: 这是你给我起的名字。不是我的。
  - brainspace == "幽灵": ???: 我没有死。她也没有。
  - brainspace == "怪物": ???: 你小时候做噩梦，也把我当成过怪物。后来你才发现，床底下只有我踢掉的拖鞋。
  - brainspace == "记忆": ???: 很近了。我是她记得的一切。可你从来不这么叫我。
  - brainspace == "奶奶": ???: 枕头上那只镯子是她给的。可我不是她。
  - brainspace == "塔薇" or brainspace == "Tavi": ???: 你身上有一半是我。另一半，你得自己去找。
  - else: -> not_who_think
}
~ brainspace = ""
-> field.who

= not_who_think
~ tries += 1
{
  - tries <= 1: ???: 你看看我的手腕，再看看枕头上的镯子。
  - tries == 2: ???: 这世上，用那个名字叫你的，只有一个人。
  - else: ???: 看看你自己，再看看我。你手腕上迟早也会有一圈这样的白印子。
}
~ brainspace = ""
-> field.who

= revealed
~ UsedChoices = "妈妈"
~ brainspace = ""
她站起来，走进了夕阳里。
沙色的野外夹克，袖子上一块磨白的布章，头发别在耳朵后面。是她四十岁以前的样子，是我记得的样子。
MOM: 我是她记得的一切。
MOM: 她每忘掉一件事，那件事就到这里来。你的名字，珍珠，那座山，那天晚上……
MOM: 它们没有地方去。所以这一个月，我一直跟着你。
~ innerThought = true
角落里的那个女人。长椅上说“她今天状态不错”的那个声音。
~ innerThought = true
是她。一直都是她。
~ create = "内疚"
~ innerThought = true
胸口那样东西又压了上来。一个多月了，它一直在那儿。
MOM: 你来这儿，是想跟她说一件事。
MOM: 一个月了，你每天都来，坐半个钟头，一次都没说出口。
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "忏悔"
- (say_it)
+ {brainspace ? "忏悔"} [说出来] -> confessed
+ {brainspace != "" and brainspace !? "忏悔"} [“我想说……”] -> not_yet
+ [“我……”] -> not_yet_think
+ repeat -> say_it

= not_yet
{
  - brainspace == "内疚": MOM: 这个你一直背着，我知道。可背着不等于说出来。
  - brainspace == "悔恨": MOM: 后悔是你一个人的事。我等的是你跟我说。
  - brainspace == "爱": MOM: 这个你已经说过了，在病房里。我听见了。还有一件。
  - brainspace == "憎恨": MOM: 那天晚上你说的，不是你的真心话。我知道。
  - brainspace == "妈妈": MOM: 我在这儿呢。说吧。
  - else: -> not_yet_think
}
~ brainspace = ""
-> revealed.say_it

= not_yet_think
~ tries += 1
{
  - tries <= 1: MOM: 有些话，对着一个陌生人反倒说得出口。你对着我说了一个月的“没事”了。
  - tries == 2: MOM: 你后悔了一个多月。后悔的话，总得有一天说出来。
  - else: MOM: 那天晚上，你关上门之前说了一句话。把它说出来，再说一句对不起。
}
~ brainspace = ""
-> revealed.say_it

= confessed
~ UsedChoices = "忏悔"
~ brainspace = ""
塔薇: 那天晚上，你站在我门口说对不起。
塔薇: 我说，你永远都有事。你那么爱你的石头，干脆别回来了，死在山上算了。
塔薇: 三天以后，你倒在浴室里。我听见了那一声，我以为你在摔门。我把耳机开大了。
塔薇: 对不起。
~ innerThought = true
这三个字在我喉咙里卡了一个多月。说出来的时候，一点声音都没有。
MOM: 你说完那句话，关上了门。我在门口站了很久。
MOM: 我不是在生气。我在想，我女儿长大了，吵架的时候终于知道往最疼的地方下刀了。跟我一模一样。
MOM: 那句话没有让我生病。它没有那么大的力气。
MOM: 让我生病的东西，三月份就在那儿了。比那天晚上早得多。
MOM: 该说对不起的是我。我瞒着你，以为能等你比完赛，再一件一件告诉你。
~ create = "爱"
MOM: 我原谅你。你关上门的那一秒，我就原谅你了。
MOM: 可是Tavi，她醒来以后，不会记得那天晚上了。
MOM: 你说的那句话，还有我的原谅，到时候都只剩在你这里。
MOM: 所以最后能原谅你的，只剩下一个人。
~ tries = 0
~ UsedChoices = ""
~ ChoicesAvailable = "宽恕"
- (let_go)
+ {brainspace ? "宽恕"} [“我……原谅我自己。”] -> forgiven
+ {brainspace != "" and brainspace !? "宽恕"} [“我……”] -> not_done
+ [“我做不到。”] -> not_done_think
+ repeat -> let_go

= not_done
{
  - brainspace == "忏悔": MOM: 你已经说出来了。说出来，只是走了一半。
  - brainspace == "内疚": MOM: 放下它，不是再把它捡起来。
  - brainspace == "接受": MOM: 接受是后来的事，要慢慢来。先走前面那一步。
  - brainspace == "惩罚": MOM: 你已经罚了自己一个多月了。够了。
  - brainspace == "爱": MOM: 这个留着，留给醒过来的那个我。
  - else: -> not_done_think
}
~ brainspace = ""
-> confessed.let_go

= not_done_think
~ tries += 1
{
  - tries <= 1: MOM: 我原谅了你。现在轮到你了，你也得原谅一个人。
  - tries == 2: MOM: 你说出来了，我也听见了。剩下那一步，只有你自己能走。
  - else: MOM: 你说了对不起。现在，对你自己说一句：没关系了。
}
~ brainspace = ""
-> confessed.let_go

= forgiven
~ UsedChoices = "宽恕"
~ brainspace = ""
~ innerThought = true
说出来的时候，压在胸口的那块石头好像被水冲走了一点。不是全部，只是一点。
MOM: 一点就够了。河就是这么干活的，每天一点。
MOM: 我该走了。她快醒了，醒过来的那个她，需要地方。
塔薇: 你去哪儿？
MOM: 去你那里。
MOM: 你记得的那些，就是我。珍珠，庞德，那座山，你六岁那年的那一声“哇”。
MOM: 你替她记着。
她从枕头上拿起那只玉镯，放进我手心。它是温的。
远处那个戴泳镜的小女孩转过身，朝亮着灯的房子跑去了。
~ ConversationComplete = true
~ ink = "main"
……
-> END
