using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.flow;

/// <summary>The title's question before a new run, while a saved one waits: its page opens over the title, and Escape or its back button closes it.</summary>
public sealed class NewRunQuestion : Component
{
    public GameObject? page;

    public void Open() => page?.SetActive(true);

    public void Close() => page?.SetActive(false);

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape) && page is { ActiveSelf: true }) Close();
    }
}
