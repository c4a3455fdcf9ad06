using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;

namespace Brainspace.Game.scene;

/// <summary>The letter lock: reads its four wheels and reports the combination to the conversations as "LockTry".</summary>
public sealed class LockController : Component
{
    public const string TryVariable = "LockTry";

    /// <summary>The first four are the wheels, in the combination's order.</summary>
    public List<LetterRowController> rows = [];

    public string currentCombo()
    {
        var combo = "";
        for (int i = 0; i < 4 && i < rows.Count; i++) combo += rows[i].GetSelected();
        return combo;
    }

    public void setCurrentCombo() => GameObject.Scene.Services.Find<DialogueSystem>()?.Variables.SetText(TryVariable, currentCombo());
}
