/*
 * Plays stories through the "storyc play" command with scripted input, and compares the exit code
 * and the printed lines. StoryHarness.Play takes a source text, while StoryHarness.Run takes the
 * command's arguments, for a fixture or a temporary file. In the piped form a choice is printed
 * after "?", each command read is echoed after ">", and a refusal or failure comes after "!". The
 * last test calls StoryCli.Run itself to get the terminal form, which looks different. Exit code 0
 * covers both a story that ends and input that runs out at a choice point; a runtime error or a
 * file that is no story gives 1.
 */
using Brainspace.Story.Cli;

namespace Brainspace.Story.Tests;

/// <summary>Small stories, the commands typed into "storyc play", and the transcript each must give.</summary>
public class PlayTests
{
    /// <summary>
    /// The input stops while choices are still open, and that counts as a normal end of play: the
    /// exit code is 0 and no END line is printed.
    /// </summary>
    [Fact]
    public void The_example_story_plays_as_its_transcript_shows()
    {
        var (exit, output) = StoryHarness.Run("0\nset brainspace \"鱼\"\nlast\n2\n", "play", StoryHarness.FixturePath("example.story"));
        Assert.Equal(0, exit);
        // Setting a variable does not print the choices again; "last" does, and works them out
        // anew. With brainspace set, a choice 鱼 appears as number 1 and pushes repeat from 1 to 2,
        // which is why the final command is 2.
        Assert.Equal(
        [
            "MOM: 你来了。", "她看起来很累。", "她在笑。", "你来了1次。", "MOM: 你想聊什么？",
            "? [0] 我想你了。", "? [1] 说说学校 #next", "? [2] repeat",
            "> 0", "MOM: 我也想你。", "? [0] 说说学校 #next", "? [1] repeat",
            "> set brainspace \"鱼\"",
            "> last", "? [0] 说说学校 #next", "? [1] 鱼", "? [2] repeat",
            "> 2", "? [0] 说说学校 #next", "? [1] 鱼", "? [2] repeat",
        ], output);
    }

    /// <summary>
    /// Each entry is a feature name, a source, the typed input and the expected transcript. Some
    /// sources are changed by Replace before use, so the story played is not the literal as it
    /// reads: "{visit &lt; 3: -&gt; visit}" becomes a block over several lines. Integer division
    /// cuts toward zero, so 7 / -2 gives -3. Diverting between stitches of one knot counts the
    /// stitch again but not the knot: hall reaches 2 while house stays 1. A refused set leaves the
    /// old value, so n is still -5 after the text "no".
    /// </summary>
    public static TheoryData<string, string, string, string> Transcripts => new()
    {
        {
            "lines, tags, comments and escapes",
            """
            Hello, world.   #greet #warm
            \# not a tag, \{ braces \}, a \\ and \/\/ no comment
            \- dash \* star \+ plus \~ tilde \= equals
              indented and trimmed   // a comment
            -> END
            """,
            "",
            """
            Hello, world.
            # not a tag, { braces }, a \ and // no comment
            - dash * star + plus ~ tilde = equals
            indented and trimmed
            END
            """
        },
        {
            "printed values and expressions",
            """
            VAR n = 7
            VAR name = "鱼"
            VAR yes = true
            {n} {n / 2} {n % 4} {-n + 1} {n * 2 - 3} {7 / -2} {(1 + 2) * 3} {1 + 2 * 3}
            {name + n} {n + name} {name + "岩石"} {yes} {not yes} {!yes || n > 3} {n > 3 and name ? "鱼"}
            {n == 7} {n != 7} {n <= 7} {n >= 8} {name == "鱼"} {yes && false}
            -> END
            """,
            "",
            """
            7 3 3 -6 11 -3 9 7
            鱼7 7鱼 鱼岩石 true false true true
            true false true false true false
            END
            """
        },
        {
            "logic lines",
            """
            VAR n = 1
            VAR text = "a"
            ~ n += 4
            ~ n -= 2
            ~ text += "b"
            ~ text += n
            ~ text = text + "!"
            {n} {text}
            -> END
            """,
            "",
            """
            3 ab3!
            END
            """
        },
        {
            "inline and multi-branch conditionals",
            """
            VAR mood = 2
            {mood == 1: sad|not sad}
            {mood > 1:   very {mood}   }
            {mood == 1: one}end
            {
              - mood == 1: one
              - mood == 2:
                two
                ~ mood = 5
              - else: other
            }
            {
              - mood > 4:
                {
                  - mood == 5: nested five
                }
              - else:
                \- not shown
            }
            {mood}
            -> END
            """,
            "",
            """
            not sad
            very 2
            end
            two
            nested five
            5
            END
            """
        },
        {
            "text containment",
            """
            VAR bag = "鱼,岩石"
            {bag ? "鱼": has fish}
            {bag !? "花": no flower}
            {bag ? "": the empty text is in every text}
            {"岩石" ? bag: never|not the other way round}
            -> END
            """,
            "",
            """
            has fish
            no flower
            the empty text is in every text
            not the other way round
            END
            """
        },
        {
            "once-only and sticky choices with conditions",
            """
            VAR key = false
            -> room
            === room ===
            - (hub)
            * [Take the key]
              ~ key = true
              Got it.
              -> hub
            + {key} [Open the door] -> out
            + [Wait] -> hub
            === out ===
            Outside.
            -> END
            """,
            "1\n0\n0\n",
            """
            ? [0] Take the key
            ? [1] Wait
            > 1
            ? [0] Take the key
            ? [1] Wait
            > 0
            Got it.
            ? [0] Open the door
            ? [1] Wait
            > 0
            Outside.
            END
            """
        },
        {
            "nested choices and gathers, labels and visit counts",
            """
            -> talk
            === talk ===
            * (a) A
              * * A1
                  In A1.
              * * A2
              - - After the A's.
            * B
            - (after) Then a={a} talk={talk} after={after} b={talk.b}.
            -> END
            """.Replace("* B", "* (b) B"),
            "0\n1\n",
            """
            ? [0] A
            ? [1] B
            > 0
            ? [0] A1
            ? [1] A2
            > 1
            After the A's.
            Then a=1 talk=1 after=1 b=0.
            END
            """
        },
        {
            "choice texts: brackets, values, tags, diverts and empty text",
            """
            VAR coins = 3
            * [Buy ({coins} left) \] ok] #shop #buy
              Bought.
              -> END
            * Plain text {coins * 2} #t1 -> END
            * #only
            * {coins > 5} never
            """,
            "0\n",
            """
            ? [0] Buy (3 left) ] ok #shop #buy
            ? [1] Plain text 6 #t1
            ? [2]  #only
            > 0
            Bought.
            END
            """
        },
        {
            "stitches, knot.stitch diverts and their visit counts",
            """
            -> house
            === house ===
            = hall
            Hall {hall}.
            * [Go up] -> house.attic
            + [Stay] -> hall
            = attic
            Attic: hall {hall}, house {house}, attic {attic}.
            -> DONE
            """,
            "1\n0\n",
            """
            Hall 1.
            ? [0] Go up
            ? [1] Stay
            > 1
            Hall 2.
            ? [0] Go up
            ? [1] Stay
            > 0
            Attic: hall 2, house 1, attic 1.
            END
            """
        },
        {
            "a knot counts each visit; a choice point offering nothing ends the story",
            """
            VAR open = false
            -> visit
            === visit ===
            Visit {visit}.
            {visit < 3: -> visit}
            * {open} [Never offered] -> END
            """.Replace("{visit < 3: -> visit}", "{\n- visit < 3: -> visit\n}"),
            "",
            """
            Visit 1.
            Visit 2.
            Visit 3.
            END
            """
        },
        {
            "the commands: vars, set, bad commands and unknown choices",
            """
            VAR n = 1
            VAR t = "a"
            VAR b = false
            -> loop
            === loop ===
            n={n} t={t} b={b}
            + [again] -> loop
            """,
            "vars\nset n -5\nset t \"x\\\"y\"\nset b true\nset n \"no\"\nset zz 1\nset n\nset n 1x\n7\ndance\n0\n",
            """
            n=1 t=a b=false
            ? [0] again
            > vars
            n = 1
            t = "a"
            b = false
            > set n -5
            > set t "x\"y"
            > set b true
            > set n "no"
            ! "n" is an int variable; it cannot hold a text.
            > set zz 1
            ! The story declares no variable "zz".
            > set n
            ! set needs a name and a value: set NAME VALUE
            > set n 1x
            ! the value must be a "text", a number, true or false
            > 7
            ! there is no choice 7
            > dance
            ! unknown command 'dance' (a choice's number, last, set NAME VALUE, vars)
            > 0
            n=-5 t=x"y b=true
            ? [0] again
            """
        },
        {
            "variables written from outside reach the next line",
            """
            VAR name = "?"
            Hello.
            ~ name = name + "!"
            + [Say] You: {name}
              -> END
            """.Replace("+ [Say] You: {name}", "+ [Say]\n  You: {name}"),
            "set name \"Tavi\"\n0\n",
            """
            Hello.
            ? [0] Say
            > set name "Tavi"
            > 0
            You: Tavi
            END
            """
        },
    };

    /// <summary>
    /// The feature name takes no part in the play; it only labels the row and a failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transcripts))]
    public void A_story_plays_as_its_transcript_shows(string feature, string source, string input, string transcript)
    {
        var (exit, output) = StoryHarness.Play(source, input);
        // The exit code is checked first, with the full output in the message, since a compile or
        // runtime error would otherwise show up only as a puzzling difference in the transcript.
        Assert.True(exit == 0, feature + ": exit " + exit + "\n" + string.Join("\n", output));
        // Comparing line by line makes a missing, extra or misplaced line fail, including the
        // echoed commands and the closing END.
        Assert.Equal(transcript.Split('\n'), output);
    }

    /// <summary>
    /// A story that has already shown lines keeps them when it fails later; the error is added
    /// after them.
    /// </summary>
    [Fact]
    public void A_runtime_error_stops_the_play_with_its_source_line()
    {
        var (exit, output) = StoryHarness.Play("VAR z = 0\nBefore.\nValue {10 / z}.\n-> END\n", "", "broken.story");
        Assert.Equal(1, exit);
        // "Value " comes before the failing expression but is not printed, because a line is shown
        // only once its whole text is worked out.
        Assert.Equal(["Before.", "! broken.story(3): division by zero"], output);
    }

    /// <summary>
    /// This loop shows no text, so the limit on shown lines can't catch it and the limit on steps
    /// has to.
    /// </summary>
    [Fact]
    public void An_endless_loop_without_lines_stops_naming_its_line()
    {
        var (exit, output) = StoryHarness.Play("VAR n = 0\n-> spin\n=== spin ===\n~ n += 1\n-> spin\n", "", "loop.story");
        Assert.Equal(1, exit);
        Assert.Single(output);
        // Only the file name and the opening parenthesis are pinned. The line number depends on
        // which instruction of the loop uses up the last step, so it is left open.
        Assert.StartsWith("! loop.story(", output[0]);
        Assert.Contains("100,000 steps", output[0]);
    }

    /// <summary>
    /// The play command takes compiled JSON as well as source, and both halves of the test pass it
    /// a path to a temporary .json file.
    /// </summary>
    [Fact]
    public void A_compiled_file_plays_like_its_source_and_a_foreign_one_is_refused()
    {
        string json = StoryHarness.TempFile("story.json", StoryHarness.CompileOrFail("Hi.\n-> END\n"));
        var (playExit, played) = StoryHarness.Run("", "play", json);
        Assert.Equal(0, playExit);
        Assert.Equal(["Hi.", "END"], played);

        // This is well-formed JSON that lacks a story's content, so the refusal must come from
        // checking what is in it and not from the JSON parser.
        string foreign = StoryHarness.TempFile("other.json", """{"name": "not a story"}""");
        var (exit, output) = StoryHarness.Run("", "play", foreign);
        Assert.Equal(1, exit);
        Assert.StartsWith("! This is not a compiled story", Assert.Single(output));
    }

    /// <summary>
    /// The counterpart of the silent loop: every pass shows a line, and the count of lines since
    /// the last choice point stops it.
    /// </summary>
    [Fact]
    public void A_story_that_repeats_a_line_for_ever_stops_after_ten_thousand_lines()
    {
        var (exit, output) = StoryHarness.Play("- (again) Once more. -> again\n", "", "forever.story");
        Assert.Equal(1, exit);
        // The 10,000 shown lines are followed by the one message that explains the stop.
        Assert.Equal(10_001, output.Length);
        Assert.Equal("! the story showed 10,000 lines without a choice point, so the play stops (does it loop for ever?)", output[^1]);
    }

    /// <summary>
    /// With terminal set to true the speaker stands in brackets, a line of inner thought is marked,
    /// and a choice tagged #next ends in "&gt;". The repeat choice is not listed, and the {aside}
    /// mark is dropped from the choice text.
    /// </summary>
    [Fact]
    public void At_a_terminal_the_story_shows_as_the_game_would_and_typing_is_not_echoed()
    {
        // Choosing 0 jumps back to point. That choice can be taken only once, so on the second
        // pass the school choice moves up from number 1 to 0.
        string source = """
            VAR innerThought = false
            VAR asked = 0
            - (point)
            MOM: 你来了。
            ~ innerThought = true
            我该说什么？
            * [我想你了。] -> point
            * {asked == 0} [\{aside\}说说学校] #next
              -> END
            + repeat -> point
            """;
        string path = StoryHarness.TempFile("terminal.story", source);
        // A fixed "\n" keeps the output the same on platforms whose default line end is "\r\n".
        var stdout = new StringWriter { NewLine = "\n" };

        // The two commands are all the input there is: the first takes a choice, the second prints
        // the variables, and the third prompt meets the end of input.
        int exit = StoryCli.Run(["play", path], new StringReader("0\nvars\n"), stdout, terminal: true);

        Assert.Equal(0, exit);
        // Each "> " is a prompt without a line break, so what follows a command stands on the same
        // line, and the text ends with a prompt and its space. The story sets innerThought to true
        // and never back, yet vars shows false and the next MOM line is spoken: the play clears
        // the flag once the thought is shown. Replace removes any "\r" the literal takes from this
        // file's own line ends.
        Assert.Equal("""
            [MOM] 你来了。
            (thinking) 我该说什么？
              [0] 我想你了。
              [1] 说说学校 >
            > [MOM] 你来了。
            (thinking) 我该说什么？
              [0] 说说学校 >
            > innerThought = false
            asked = 0
            > 
            """.Replace("\r", ""), stdout.ToString());
    }
}
