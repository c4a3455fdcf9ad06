// 幻象（执念）：在黑色的背景上，只有那片眼睛的海。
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

-> sea

=== sea ===
~ innerThought = true
你闭上眼睛，那个词却越来越亮。
???: 你又来了。
???: 每一次你想起她，都会先想起这里。
~ innerThought = true
到处都是眼睛。它们不眨，只是看着你。
* [你是谁？]
  ???: 我是你不肯放下的那部分。
* [这是哪里？]
  ???: 这是你一直在找的地方。你只是不想承认。
- ???: 她的病不是你的错。
~ innerThought = true
你想回答，可是海水已经漫过了脚踝。
???: 回去吧。她还在等你。
~ ink = "main"
……
-> END
