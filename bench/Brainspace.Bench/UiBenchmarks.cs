using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Bench;

/// <summary>
/// A 200-row scroll view (each row a background and a label mixing Chinese and Latin): laying the
/// canvas out and building its draw list, and a whole headless frame of that scene.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private Canvas canvas = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("UiBench", scene =>
        {
            canvas = Canvas.Create(scene, "Canvas");
            var view = UiFactory.ScrollView(canvas.GameObject, "WordBank", spacing: 4);
            view.GameObject.RectTransform!.SizeDelta = new Vector2(520, 900);
            for (int i = 0; i < 200; i++)
            {
                var row = UiFactory.Panel(view.Content!.GameObject, "Row" + i, UiFactory.ControlColor);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44;
                var label = UiFactory.Label(row.GameObject, "Word", $"{Words[i % Words.Length]} word {i}", 26);
                label.RectTransform.SizeDelta = new Vector2(-16, 0);
                label.VerticalAlignment = Platform.Text.VerticalAlignment.Middle;
            }
            view.Offset = 1200;
        });
        host.Step(5);
    }

    private static readonly string[] Words = ["鱼", "妈妈", "学校", "梦想", "家", "记忆", "朋友", "秘密"];

    [Benchmark]
    public int LayoutAndDrawList()
    {
        list.Clear();
        canvas.Draw(list, View.Default);
        return list.Count;
    }

    [Benchmark]
    public void WholeFrame() => host.Step();
}
