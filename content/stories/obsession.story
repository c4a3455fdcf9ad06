// 幻象（执念）：五亿年前的海，她拼了一辈子的地方。
// 故事结束时把 ink 设为 "main"，对话交还给主线。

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

-> sea

=== sea ===
~ innerThought = true
我闭上眼睛。那个词烫得发亮，然后，水漫了上来。
我在海底。水是绿的，很暖，阳光从很高很高的地方斜着照下来，一条一条，像挂着的纱。
~ innerThought = true
不对。我没有站着，我在漂。我也没有在呼吸，可我一点都不憋。
???: 别怕。五亿年前的早上，这里的水都是这么浅，这么亮。
~ create = "伯吉斯页岩,寒武纪"
???: 这是伯吉斯页岩，还没有变成石头的时候。后来它被推到山顶上，成了她挖了二十年的那面坡。
~ create = "生命"
泥地上到处都有东西在动。有的长着五只眼睛，有的背上竖着一排刺，像一把梳子倒插在身上。
???: 那个长刺的，人们头一回把它画出来的时候，画反了。让它踩着背上的刺走路，把腿当成了背上的触须。
???: 过了十几年，才有人把它翻过来。又过了二十几年，才弄清楚哪头是头。
~ innerThought = true
把一件事看反了那么多年。我好像想起了什么，又说不上来。
- (pick1)
* [“你是谁？”]
  ???: 你在探视室里就想问了。
  ???: 我是来陪她的。到了这里，也还是。
* [“我为什么会在这里？”]
  ???: 因为你每天夜里都在读她的书，读到三点。
  ???: 你想知道，她到底爱这里什么，爱到一年要走四个月。
+ repeat -> pick1
-
???: 看远处。
远处的水忽然暗了一块。有个很大的影子在游，两条带刺的长臂蜷在嘴前面，一收一放。
~ create = "饥饿"
???: 那是这片海里最大的东西。它总是饿，所有的小东西都躲着它。
???: 她给你讲过它。你小时候管它叫“海底的大钳子”，非要她讲它是怎么吃东西的。
???: 它有名字的。你听她说过。
~ ChoicesAvailable = "奇虾"
- (name_it)
+ {brainspace ? "奇虾"} [“奇虾。”] -> named
+ {brainspace != "" and brainspace !? "奇虾"} [“它叫……”] -> not_it
+ [看着它] -> not_it_think
+ repeat -> name_it

= not_it
{
  - brainspace == "鲨鱼": ???: 鲨鱼还要再等好几千万年才会出现。它比鲨鱼早得多。
  - brainspace == "掠食者": ???: 对，它是猎手，是这片海里最厉害的一个。可猎手不是它的名字。
  - brainspace == "寒武纪": ???: 那是它活着的年代。我问的是它自己。
  - brainspace == "怪物": ???: 它不是怪物。它只是饿。
  - brainspace == "鱼": ???: 这片海里还没有像样的鱼呢。它是别的东西。
  - else: -> not_it_think
}
~ brainspace = ""
-> sea.name_it

= not_it_think
~ tries += 1
{
  - tries <= 1: ???: 它是这片海里的猎手。它一来，泥里的小东西全都缩起来。
  - tries == 2: ???: 她在病房里说过，她饿得能吞下一整只……
  - else: ???: 你小时候管它叫海底的大钳子。后来你学会了它真正的名字，两个字，一遍一遍地念。
}
~ brainspace = ""
-> sea.name_it

= named
~ UsedChoices = "奇虾"
~ brainspace = ""
???: 奇虾。
???: 你第一次念对这个名字，高兴得在床上打滚，把庞德都踢到地上去了。
???: 它的眼睛是这片海里最好的，一只眼睛里有一万多只小眼睛。可它最先看见的，永远是会动的东西。
~ innerThought = true
所以这三个礼拜，我一动都不敢动？
???: 凑近一点。看泥里。
泥里有数不清的小东西，比指甲盖还小，长着一身细细的腿，头上拖着两对弯弯的长刺，像披着一件透明的蕾丝。
???: 她挖出来的第一块化石，就是它。那年她二十三岁，在山上敲了一个礼拜。
???: 这片海里最多的就是它。它叫玛瑞拉。
~ create = "玛瑞拉"
~ innerThought = true
玛瑞拉。我在她书上见过这个名字，见过它变成石头以后的样子。活着的时候，它是半透明的。
~ innerThought = true
坡上有一块扁平的石头，上面歪歪扭扭刻着四个字母：TAVI。六岁那年，我在山上拿她的小刀刻过这样一块石头。她说，再过五亿年，会有人把它挖出来。它怎么会在这里？
???: 后来那片海变成了山。山下的人给这里起名叫幽鹤。
???: 在当地人的话里，那是一声惊叹。就像你六岁那年，站在山顶上说的那个字。
~ innerThought = true
幽鹤。
???: 她在这里找到了她想要的一切。只有一样东西，她怎么也找不到。
- (pick2)
* [“什么？”]
  ???: 回家的时间。
* [“我。”]
  ???: 她从来没有弄丢过你。她只是总以为，你会一直在原地等她。
+ repeat -> pick2
-
???: 回去吧，Tavi。她快醒了。
~ innerThought = true
她叫我Tavi。用英文，重音落在前面。只有一个人这样叫我。
~ innerThought = true
我想转身去看她的脸。水一下子亮了起来。
~ ink = "main"
……
-> END
