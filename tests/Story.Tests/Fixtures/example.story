// A comment runs to the end of the line.
VAR mom = -2                 // declarations: text ("…"), integer or boolean (true/false);
VAR create = ""              // the literal fixes the variable's type for good
VAR innerThought = false
VAR brainspace = ""
VAR count = 0

-> intro                     // top-level content runs first; this divert starts the story at a knot

=== intro ===                // a knot (trailing === optional); names are ASCII identifiers
~ mom = 0                    // logic: =, += and -= on declared variables
MOM: 你来了。                // a line of text; the game reads "name: " itself, the language does not
~ create = "鱼,岩石"
她看起来很累。 #sad #slow     // tags follow '#', each trimmed; they belong to the line
{mom == 0: 她在笑。|她没有笑。} // inline conditional, with an optional '|' else part
~ count += 1
你来了{count}次。             // prints a value
-> ask

= ask                        // a stitch: intro.ask, or plain ask inside intro
MOM: 你想聊什么？
- (point)                    // a gather, here with a label: intro.ask.point, or point inside the knot
* [我想你了。] -> missed      // a once-only choice: offered until it has been chosen once
* (school) 说说学校 #next     // a choice with a label (its visit count: times chosen) and a tag
  MOM: 学校怎么样？          // content of the choice: the lines under it, up to the next choice
  * * 很好。                 // or gather of its depth; nested choices and gathers repeat the mark
  * * 不好。
  - - MOM: 嗯。
+ {brainspace ? "鱼"} 鱼 -> fish   // a sticky choice (offered every time); conditions in braces, all
+ repeat -> point                 // must hold; "?" is "contains" on texts, "!?" its negation
- 然后呢？                    // after a choice's content, the flow goes on at the next gather
-> END

=== missed ===
MOM: 我也想你。
-> intro.ask.point

=== fish ===
{
  - fish > 1:                // a multi-branch conditional; the first true branch runs
    MOM: 又是鱼。
  - else:
    MOM: 鱼……
}
-> END                       // END (or DONE) ends the story
