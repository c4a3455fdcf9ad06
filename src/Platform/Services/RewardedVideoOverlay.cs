/*
 * Builds a canvas in the engine's scene and runs a countdown on it that ends in a callback. Show
 * creates the labels and button, then hands the time and the callback to the component on the
 * canvas's root object. EachFrame counts down and, at zero, closes the overlay and calls back; the
 * button goes to Close alone. The stored callback doubles as the running flag: once it is null,
 * nothing counts.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Services;

/// <summary>
/// The simulated rewarded video: a screen-wide overlay with a countdown that grants the reward when
/// it runs out, and a close button that ends it early without the reward.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string ObjectName = "RewardedVideo";
    public const string CloseButtonName = "RewardedVideoClose";

    private float remaining;
    private Action? reward;
    private Label? countdown;

    public static RewardedVideoOverlay Show(Engine engine, float seconds, Action reward)
    {
        var canvas = Canvas.Create(engine.Scene, ObjectName, sortingOrder: 1000);
        var root = canvas.GameObject;
        var cover = UiFactory.Panel(root, "Cover", new Color32(0, 0, 0, 220));
        cover.RectTransform.Stretch();
        cover.RaycastTarget = true;
        var title = UiFactory.Label(root, "Title", "广告", 48);
        title.Alignment = HorizontalAlignment.Center;
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 80), new Vector2(0, 60));
        var countdown = UiFactory.Label(root, "Countdown", "", 36);
        countdown.Alignment = HorizontalAlignment.Center;
        countdown.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, -30));
        var close = UiFactory.Button(root, CloseButtonName, "关闭 ×", 30);
        close.GameObject.RectTransform!.Place(new Vector2(1, 1), new Vector2(180, 64), new Vector2(-40, -40));

        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.remaining = seconds;
        overlay.reward = reward;
        overlay.countdown = countdown;
        // Needs the time and label set above; fills the empty label before the first EachFrame.
        overlay.ShowCountdown();
        close.Clicked += overlay.Close;
        return overlay;
    }

    protected internal override void EachFrame()
    {
        if (reward == null) return;
        remaining -= Engine.Time.FrameDelta;
        if (remaining > 0)
        {
            ShowCountdown();
            return;
        }
        // Kept in a local because Close clears the field. Closing first means that a callback that
        // throws cannot be run again by the next frame.
        var granted = reward;
        Close();
        granted();
    }

    /// <summary>Ends the video; before its end, without the reward.</summary>
    public void Close()
    {
        reward = null;
        GameObject.Destroy();
    }

    private void ShowCountdown()
    {
        // Rounds up: 2.4 seconds left reads 3, and the last figure EachFrame shows is 1.
        if (countdown != null) countdown.Text = $"奖励将在 {MathF.Ceiling(remaining)} 秒后发放";
    }
}
