/*
 * Checks how a story line becomes what the player sees and hears. DialogueLine.Parse splits off
 * the speaker and puts a voice tag before the text, the tag's effect sets the static Voices.mode
 * as letters are drawn, and Voices plays a sound for some of the letters. Some tests play a story
 * in the main scene through DialogueSession, others drive Voices, VoiceAppearance and
 * BlinkBehavior directly with hand-made letters. Voices.mode outlives a test, so the tests that
 * drive those parts directly set it before relying on it.
 */
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.Tests.story;

public class LinePresentationTests
{
    /// <summary>
    /// Each row gives the raw line, the speaker and the text to show. MOM and ??? get voice 1 and
    /// the other names here get voice 2; case counts, so "mom" gets 2. A line without a speaker
    /// keeps its whole text and gets no tag.
    /// </summary>
    public static TheoryData<string, string?, string> Lines => new()
    {
        { "MOM: Hello", "MOM", "{voice a=1} Hello" },
        { "???: Who", "???", "{voice a=1} Who" },
        { "Tavi: Hi", "Tavi", "{voice a=2} Hi" },
        { "mom: Hi", "mom", "{voice a=2} Hi" },
        // The first ": " decides; later ones belong to the text.
        { "Tavi: one: two", "Tavi", "{voice a=2} one: two" },
        // No speaker: a colon at the very start, no colon and space, a line beginning with "C".
        { ": Hello", null, ": Hello" },
        { "Time:up", null, "Time:up" },
        { "Cat: Meow", null, "Cat: Meow" },
        // A prefix ending in "}" before the colon goes with the name; one after the colon does not count.
        { "{face}MOM: Hi", "MOM", "{voice a=1} Hi" },
        { "Tavi: a}b", "Tavi", "{voice a=2} a}b" },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_leading_name_becomes_the_speaker_and_a_voice_tag(string text, string? speaker, string shown)
    {
        Assert.Equal(new DialogueLine(speaker, shown), DialogueLine.Parse(text));
    }

    [Fact]
    public void The_speaker_goes_into_the_name_box_and_the_line_speaks_in_their_voice()
    {
        var session = DialogueSession.Play("""
            MOM: Hello
            Cat: Meow
            -> END
            """);

        // The name box shows the speaker in the player's language.
        Assert.Equal(LocalizationManager.Shown("MOM"), session.Speaker);
        Assert.Equal("{voice a=1} Hello", session.LineMarkup);
        Assert.Equal("Hello", session.Line);
        // The line sounds in MOM's voice from its first letter on.
        var voice = session.LineLabel!.GetComponent<AudioSource>()!;
        // The wait ends at the first sound or at the end of the reveal, whichever comes first, so
        // a silent line still reaches the assertion below.
        session.Host.StepUntil(() => voice.OneShotCount > 0 || !session.IsRevealing, 5, "the first voice sound");
        Assert.Equal((1, 1.0f), (Voices.mode, voice.LastOneShotVolume));
        session.ReadLine();
        Assert.Equal(1, Voices.mode);
        // Every second letter sounds, beginning with the first: H, l and o of "Hello" make three
        // sounds.
        Assert.Equal(3, voice.OneShotCount);

        session.Next();

        Assert.Null(session.Speaker);
        Assert.Equal("Cat: Meow", session.LineMarkup);
        session.ReadLine();
        // "Cat: Meow" has no voice tag, so nothing changes the mode and it stays as MOM's line
        // left it.
        Assert.Equal(1, Voices.mode);
    }

    [Fact]
    public void An_inner_thought_uses_the_thought_template_once()
    {
        var session = DialogueSession.Play("""
            VAR innerThought = false
            ~ innerThought = true
            (What do I say?)
            Spoken.
            -> END
            """);

        Assert.Equal("(What do I say?)", session.Line);
        // The label on screen is not the template itself, so the two are matched by the name of
        // their objects.
        Assert.Equal(session.Driver.textThought!.GameObject.Name, session.LineLabel!.GameObject.Name);
        // The flag is already false while the thought is still on screen. This is what limits the
        // thought template to one line, as the story never resets it.
        Assert.False(session.Driver.story!.Variables.GetBool("innerThought"));

        session.ReadLine();
        session.Next();

        Assert.Equal("Spoken.", session.Line);
        Assert.Equal(session.Driver.textPrefab!.GameObject.Name, session.LineLabel!.GameObject.Name);
    }

    [Fact]
    public void A_thought_shown_again_when_the_dialogue_comes_back_from_a_vision_is_still_a_thought()
    {
        var session = DialogueSession.Play("""
            VAR innerThought = false
            ~ innerThought = true
            (What do I say?)
            + [Nothing.] -> END
            """);

        // Showing the first line has already cleared innerThought, so when the dialogue returns
        // the variable can no longer tell that this line is a thought. The redrawn label must
        // still use the thought template.
        Game.scene.Vision.instance!.setMain();
        session.Host.StepSeconds(1.2f);

        Assert.Equal("(What do I say?)", session.Line);
        Assert.Equal(session.Driver.textThought!.GameObject.Name, session.LineLabel!.GameObject.Name);
    }

    /// <summary>
    /// At speed 1 every second of the hundred letters sounds, which makes 50; at speed 0, the
    /// instant one, a single letter does. Mode 0 plays at volume 0.7, modes 1 and 2 at full volume.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 50, 0.7f)]
    [InlineData(1, 1, 50, 1.0f)]
    [InlineData(1, 2, 50, 1.0f)]
    [InlineData(0, 2, 1, 1.0f)]
    public void Voice_sounds_play_every_second_letter_or_once_a_hundred_at_the_instant_speed(
        int textSpeed, int mode, int sounds, float volume)
    {
        var host = GameHost.Start();
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, textSpeed);
        Voices voices = null!;
        host.Load("Voices", scene =>
        {
            var obj = scene.Create("Line");
            voices = obj.AddComponent<Voices>();
            voices.voice = obj.AddComponent<AudioSource>();
            // The rows use modes 0 to 2, so there is one clip array for each.
            for (int m = 0; m <= 2; m++)
                voices.modeClips.Add(new AudioClipArray { clips = [new AudioClip("a", new float[8]), new AudioClip("b", new float[8])] });
        });
        Voices.mode = mode;

        for (int letter = 0; letter < 100; letter++) voices.PlayAudio();

        Assert.Equal(sounds, voices.voice!.OneShotCount);
        Assert.Equal(volume, voices.voice.LastOneShotVolume);
        // The counter wraps at a hundred letters.
        voices.PlayAudio();
        // Letter 101 counts as a first letter again and sounds at both speeds: 50 becomes 51, and
        // 1 becomes 2.
        Assert.Equal(sounds + 1, voices.voice.OneShotCount);
    }

    [Fact]
    public void The_voice_tag_sets_the_voice_mode_and_d_scales_how_long_it_acts()
    {
        Voices.mode = 0;
        var voice = new VoiceAppearance();
        var letter = new LetterRecord { Elapsed = 0.1f, Colors = new VertexColors(new(10, 20, 30, 40)) };

        voice.Reset(new TextAnimator());
        // The fraction is dropped, so 2.9 selects mode 2. The value is only kept here; Voices.mode
        // still reads 0 until Apply runs for a letter.
        voice.Parameter("a", 2.9f);
        voice.Parameter("d", 3);

        Assert.Equal(0, Voices.mode);
        // "d" multiplies the base duration instead of replacing it: 3 times 0.5 gives 1.5.
        Assert.Equal(1.5f, voice.Duration);
        voice.Apply(ref letter);
        Assert.Equal(2, Voices.mode);
        // The effect acts on the sound only, so the letter's colours must come through unchanged.
        Assert.Equal(new VertexColors(new(10, 20, 30, 40)), letter.Colors);

        // The next span starts from the base duration, and the mode its "a" set last.
        Voices.mode = 0;
        voice.Reset(new TextAnimator());
        // Reset writes the kept mode to Voices.mode by itself, without a call to Apply, while the
        // duration loses its factor of 3.
        Assert.Equal(2, Voices.mode);
        Assert.Equal(AppearanceEffect.DefaultDuration, voice.Duration);
    }

    // Alpha of a fully opaque letter at each time since it appeared.
    public static TheoryData<float?, float, byte> Blinks => new()
    {
        // Defaults: visible until 1 s, fading 1–2, invisible 2–3, fading in 3–4, visible 4–5; a 4 s cycle.
        { null, 0.5f, 255 }, { null, 1.0f, 255 }, { null, 1.5f, 127 }, { null, 2.5f, 0 },
        { null, 3.5f, 127 }, { null, 3.75f, 215 }, { null, 4.5f, 255 }, { null, 5.5f, 127 }, { null, 6.5f, 0 },
        // "f" 2: a one-second phase, so the letter is always fading out or in.
        { 2, 1.25f, 215 }, { 2, 1.75f, 39 }, { 2, 2.25f, 39 }, { 2, 2.75f, 215 }, { 2, 3.25f, 215 },
        // A negative "f" gives a negative phase length; the first phase still fades out.
        { -2, 1.25f, 215 },
    };

    /// <summary>
    /// The fades are eased, not linear. Three quarters into a fade-in, 3t² − 2t³ gives 0.84375, and
    /// times 255 that is 215 with the fraction dropped; at the same point of a fade-out the rest,
    /// 0.15625, gives 39. Halfway both give 127.
    /// </summary>
    [Theory, MemberData(nameof(Blinks))]
    public void Blinking_letters_fade_out_and_in_again(float? f, float elapsed, byte alpha)
    {
        var blink = new BlinkBehavior();
        blink.Reset(new TextAnimator());
        if (f is float value) blink.Parameter("f", value);
        var letter = new LetterRecord { Elapsed = elapsed, Colors = new VertexColors(new Color32(200, 100, 50, 255)) };

        blink.Apply(ref letter);

        var expected = new Color32(200, 100, 50, alpha);
        // The four corners of the letter must share the new alpha, or it would fade unevenly; red,
        // green and blue stay as they were.
        Assert.Equal([expected, expected, expected, expected], [letter.Colors.C0, letter.Colors.C1, letter.Colors.C2, letter.Colors.C3]);
    }

    [Fact]
    public void A_blink_delay_d_holds_the_letter_longer_before_it_starts()
    {
        var blink = new BlinkBehavior();
        blink.Reset(new TextAnimator());
        blink.Parameter("d", 2);
        var letter = new LetterRecord { Elapsed = 1.5f, Colors = new VertexColors(Color32.White) };

        blink.Apply(ref letter);

        // At 1.5 s a letter with the default delay is half faded, with alpha 127. With "d" 2 it is
        // still fully visible.
        Assert.Equal(255, letter.Colors.C0.A);
    }
}
