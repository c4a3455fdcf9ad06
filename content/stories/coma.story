// 幻象（昏迷）：一条白色的走廊。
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

-> corridor

=== corridor ===
~ innerThought = true
走廊很长，白得刺眼。
护士: 家属请在外面等候。
~ innerThought = true
门上的小窗里，仪器的灯一闪一闪。
* [我想进去。]
  护士: 现在还不行。
* [她能听见我说话吗？]
  护士: 也许能。多跟她说说话吧。
- ~ ink = "main"
……
-> END
