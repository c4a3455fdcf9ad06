using Brainspace.Game.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.UI;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>
/// A slot under a question: a concept token dropped into it becomes the answer, written into the
/// story variable <see cref="set"/>, and the story re-evaluates its choice point. A token carried
/// across the box while it is being dragged, or sliding back into the brain, is taken only if it
/// comes to rest inside.
/// </summary>
public sealed class AnswerBox : Component
{
    public BasicInkExample? ink;
    public WorldText? questionTextMesh;
    public WorldText? answerTextMesh;
    public string question = "WHAT";
    public string answer = " ";
    public string set = "";

    private readonly List<Concept> carried = new();

    protected override void Started() => Show();

    public void setAnswerBox(string question)
    {
        this.question = question;
        answer = " ";
        Show();
    }

    private void Show()
    {
        if (questionTextMesh != null) questionTextMesh.Text = question;
        if (answerTextMesh != null) answerTextMesh.Text = answer;
    }

    protected override void TriggerEntered(Collider other)
    {
        if (other.GameObject.GetComponent<Concept>() is not { } token) return;
        if (IsCarried(token)) carried.Add(token);
        else Take(token);
    }

    protected override void TriggerExited(Collider other)
    {
        if (other.GameObject.GetComponent<Concept>() is { } token) carried.Remove(token);
    }

    protected override void EachFrame()
    {
        for (int i = carried.Count - 1; i >= 0; i--)
        {
            var token = carried[i];
            if (!token.IsAlive || token.GameObject.IsBeingDestroyed) carried.RemoveAt(i);
            else if (!IsCarried(token))
            {
                carried.RemoveAt(i);
                Take(token);
            }
        }
    }

    private static bool IsCarried(Concept token) => token.GetComponent<_DragAndDrop>() is { IsDragging: true } or { IsSlidingBack: true };

    private void Take(Concept token)
    {
        answer = token.conceptText;
        Show();
        var variables = ink?.story?.Variables;
        if (variables != null && variables.Contains(set) && variables.TypeOf(set) == StoryValueType.Text) variables.Set(set, answer);
        BasicInkExample.instance?.safeRefresh();
        token.GameObject.Destroy();
    }
}
