using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Video;

/// <summary>A video as a sequence of pictures at a frame rate.</summary>
public sealed class VideoClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond)
{
    public string Name { get; } = name;
    public IReadOnlyList<Sprite> Frames { get; } = frames;
    public float FramesPerSecond { get; } = framesPerSecond > 0 ? framesPerSecond : 24;
    public float Length => Frames.Count / FramesPerSecond;
}

/// <summary>Something that shows one picture at a time: a sprite in the world or an image on a canvas.</summary>
public interface IPictureTarget
{
    Sprite? Sprite { get; set; }
}

/// <summary>
/// Plays a clip of pictures into a picture target, starting from the first frame each time its
/// object is activated.
/// </summary>
public sealed class VideoPlayer : Component
{
    private float time;

    public VideoClip? Clip { get; set; }

    /// <summary>Where the frames go; the object's own picture target when not set.</summary>
    public IPictureTarget? Target { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public int Frame { get; private set; }

    /// <summary>Raised when the clip reaches its end (each time round when looping).</summary>
    public event Action<VideoPlayer>? Finished;

    protected internal override void Enabled()
    {
        Target ??= GameObject.GetComponent<IPictureTarget>();
        time = 0;
        IsPlaying = Clip is { Frames.Count: > 0 };
        ShowFrame(0);
    }

    protected internal override void Disabled() => IsPlaying = false;

    protected internal override void EachFrame()
    {
        if (!IsPlaying || Clip == null) return;
        time += Engine.Time.DeltaTime;
        int frame = (int)(time * Clip.FramesPerSecond);
        if (frame >= Clip.Frames.Count)
        {
            if (Loop)
            {
                time %= Clip.Length;
                frame = (int)(time * Clip.FramesPerSecond) % Clip.Frames.Count;
            }
            else
            {
                frame = Clip.Frames.Count - 1;
                IsPlaying = false;
            }
            Finished?.Invoke(this);
        }
        ShowFrame(frame);
    }

    private void ShowFrame(int frame)
    {
        Frame = frame;
        if (Clip is { Frames.Count: > 0 } clip && Target != null) Target.Sprite = clip.Frames[frame];
    }
}
