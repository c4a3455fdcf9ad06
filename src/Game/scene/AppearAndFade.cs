using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>A text that shows in its own colour, fades out over <see cref="time"/> seconds, then hides its object.</summary>
public sealed class AppearAndFade : Component
{
    public float time = 2f;
    private float timer;
    public WorldText? text;
    private Color32 saved;

    protected override void Started()
    {
        timer = 0;
        if (text != null) saved = text.Color;
    }

    protected override void EachFrame()
    {
        if (text == null) return;
        if (timer < time)
        {
            timer += Engine.Time.DeltaTime;
            float t = timer / time;
            float c = Math.Clamp(t, 0, 1);
            float e = t * t + c * ((1 - (1 - t) * (1 - t)) - t * t);
            text.Color = Mix(saved, text.Color with { A = 0 }, e);
            return;
        }
        // Done for good: the next activation restores the colour and hides again at once.
        text.Color = saved;
        GameObject.SetActive(false);
    }

    // Channel by channel on the 8-bit values, the result cut toward zero.
    private static Color32 Mix(Color32 from, Color32 to, float e) => new(
        Channel(from.R, to.R, e), Channel(from.G, to.G, e), Channel(from.B, to.B, e), Channel(from.A, to.A, e));

    private static byte Channel(byte from, byte to, float e) => (byte)Math.Clamp((int)(from + (to - from) * e), 0, 255);
}
