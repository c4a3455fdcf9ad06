// 主线故事（第一幕）：探视。
// 说话人写成 "名字: 台词"；"MOM" 和 "???" 用低沉的声音，其他人用明亮的声音。
// 选项 "repeat" 从不显示：放进脑海里的词会让这个选择点重新判断。
// 首个标签为 next 的选项是继续的按钮；选项文字里第一个 "}" 之前的部分不显示。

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
VAR warmth = 0

-> prelude

=== visit ===
门开了。房间里只有一张桌子，两把椅子。
~ innerThought = true
她比上次见面时瘦了。
MOM: 你来了。
???: 她今天状态不错，可以多说一会儿。
护士: 你们有二十分钟。
~ innerThought = true
二十分钟，够说些什么呢？
~ create = "妈妈,鱼,水,岩石,医院,时间"
~ showTut = true
~ innerThought = true
来的路上想到的事，还在脑海里打转。把两个念头叠在一起，也许会想到新的。
-> talk

= talk
MOM: 坐吧。你想聊什么？
// 每个选择点最多四个选项（"repeat" 也占一个位置）：先聊家和学校，再聊睡眠和照片，最后告别。
- (topics)
{
  - home and school: -> closer
}
* [家\}说说家里] -> home
* [学\}说说学校] -> school
+ {brainspace ? "鱼"} [鱼] -> fish
+ repeat -> topics
- (closer)
{
  - sleep and photo: -> last
}
* [问她睡得好不好] -> sleep
* [给她看带来的照片] -> photo
* {warmth >= 2 and (sleep or photo)} [先到这里吧] #next -> keepsake
+ repeat -> closer
- (last)
* [什么也不说] -> silence
* [先到这里吧] #next -> keepsake
+ repeat -> last

= home
MOM: 家里的花还开着吗？
* [开着，我每天都浇水。]
  ~ warmth += 1
  MOM: 那就好。它们怕干。
* [我忘了浇。]
  MOM: 没关系。花比人想的要坚强。
- -> talk.topics

= school
MOM: 学校怎么样？
MOM: 老师说你最近总在发呆。
~ innerThought = true
她怎么会知道？
* [还好。] #calm
  ~ warmth += 1
  MOM: “还好”就是不太好。
* [我不想说。]
  ~ warmth += 1
  MOM: 嗯。那就不说。
- -> talk.topics

= sleep
MOM: 睡得着。只是梦很多。
MOM: 梦里总有一片海，<blink>很安静</blink>。
~ innerThought = true
她以前从来不提她的梦。
-> talk.closer

= photo
你把照片放在桌上。
照片里还夹着一张CT报告，你连忙把它收了回去。
MOM: 这张是我们去海边那天拍的吧？
~ warmth += 1
-> talk.closer

= silence
你们都没有说话。
MOM: 你小时候也这样。一紧张就不说话。
-> talk.last

= fish
MOM: 鱼？你还记得那条鱼。
MOM: 它从来不肯待在鱼缸的同一个角落。
~ warmth += 1
-> talk.topics

= goodbye
护士: 时间到了。
MOM: 下次再来，好吗？
* [好。] #next
  MOM: 路上小心。
* [我会常来的。]
  MOM: 别勉强。你来，我就高兴。
- 你站起身来。
~ innerThought = true
门在身后轻轻关上。
-> farewell

// 开场：黑暗里醒来，探视室慢慢亮起来。
=== prelude ===
~ blackScreen = true
~ behindText = "sign"
……滴。滴。滴。
~ innerThought = true
黑暗里，有什么东西在规律地响着。
~ awake = true
~ mom = 0
~ music = "main"
你睁开眼睛。
-> visit

// 告别之后：她叫住你，把东西交给你。
=== farewell ===
~ mFace = 1
MOM: 等一下。
~ mBody = 1
~ mTool = 2
MOM: 这张照片，你带回去吧。
~ showItem = "fossil"
MOM: 还有这块化石。你小时候在海边捡的，一直放在我这儿。
~ showItem = "hide"
~ innerThought = true
你把化石放进口袋，它还是凉的。
~ showItem = "shark"
MOM: 这条小鲨鱼也是你的。
~ showItem = "hide"
~ mTool = 0
MOM: 好了，走吧。
~ hide = "cornerMom"
~ innerThought = true
墙角的照片好像暗了下去。
~ hide = "cornerTable"
~ create = "OBSESSION"
-> obsession

// 执念：把这个词放进对话旁边的空格里，就会进入幻象。
=== obsession ===
~ innerThought = true
一个词在你脑海里亮了起来，怎么也压不下去。
- (wait)
* [不去想它] -> home
+ repeat -> wait

// 回家：她的房间，和书桌上上了锁的盒子。
=== home ===
~ mom = -1
~ blackScreen = true
~ innerThought = true
你回到了家。她的房间还是老样子。
~ explore = "Bedroom2"
……
~ DoorImage = 3
~ innerThought = true
你推开门，又回到了那间探视室。
~ DoorImage = 0
~ mom = 0
~ music = "main"
MOM: 你又来了。
-> night

// 那天夜里的梦；点一下就醒来。
=== night ===
~ music = "none"
~ dream = 1
……
~ innerThought = true
你醒了。枕头是湿的。
~ music = "mpr"
MOM: 谢谢你常来看我。
~ demoVideo = true
……
~ demoVideoLoop = true
~ innerThought = true
试玩版到这里就结束了。谢谢你。
* [回到标题] #next
  ~ backToHome = true
  ……
- -> END

// 用念头回答：先把一个词放进对话两旁的空位（brainspace），再把一个词放进问题下面的答案框（answer0）。
// 每个问题都有答错时的回应，也都有一个不用念头也能继续的选项。
=== keepsake ===
MOM: 等等，走之前……你还记得那块石头吗？
MOM: 你小时候在河边捡的，石头里面睡着一条鱼。
~ ChoicesAvailable = "化石"
~ innerThought = true
鱼和岩石……把它们叠在一起想一想，再把想到的词放进对话旁边。
- (remember)
+ {brainspace ? "化石"} [化石。] -> found
+ {brainspace != "" and brainspace !? "化石"} [是这个吗？] -> wrong
+ [想不起来了。] -> forgot
+ repeat -> remember

= wrong
MOM: 不是那个。它又硬又凉，可里面的鱼一点都没变。
-> remember

= found
MOM: 对，化石。你把它放在枕头底下睡了一个夏天。
~ UsedChoices = "化石"
~ create = "记忆"
-> fear

= forgot
MOM: 没关系。我替你记着。
-> fear

= fear
~ ConversationComplete = true
~ showChoice = "她最怕什么？"
~ ChoicesAvailable = "孤独"
MOM: 医生说我恢复得很好，你不用担心。
~ innerThought = true
她在笑，可她怕的不是病。把“妈妈”和“医院”叠在一起想想，把答案放进问题下面的框里。
- (guess)
+ {answer0 == "孤独"} [你怕一个人待着。] -> lonely
+ {answer0 != "" and answer0 != "孤独"} [你怕的是这个吗？] -> not_that
+ [我不知道。] -> unsaid
+ repeat -> guess

= not_that
MOM: 不是。那个我早就不怕了。
~ answer0 = ""
-> guess

= lonely
~ hideChoice = true
~ UsedChoices = "孤独"
MOM: ……嗯。晚上病房里太安静了。
MOM: 可你来了，今天就不怕。
~ warmth += 1
-> visit.goodbye

= unsaid
~ hideChoice = true
MOM: 傻孩子，我什么都不怕。
-> visit.goodbye
