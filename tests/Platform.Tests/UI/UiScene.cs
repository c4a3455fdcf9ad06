using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.UI;

/// <summary>A headless engine with one loaded scene holding a canvas, built by the test.</summary>
public sealed class UiScene
{
    public UiScene(Action<GameObject> build, int sortingOrder = 0)
    {
        Host.Load("UiTest", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas", sortingOrder);
            build(canvas.GameObject);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public GameObject Get(string name) => Host.Engine.Scene.FindAny(name) ?? throw new InvalidOperationException("no object called " + name);

    public T Get<T>(string name) where T : class => Get(name).GetComponent<T>()!;

    /// <summary>A child placed by its lower-left corner in its parent's pixels (y up).</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateUiChild(name);
        obj.RectTransform!.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
        return obj;
    }

    /// <summary>The screen point (y down) of a canvas point (y up).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 1080 - y);
}
