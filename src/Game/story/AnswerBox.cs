using Brainspace.Game.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Physics;
using Brainspace.Platform.UI;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>
/// A slot under a question: a concept token dropped into it becomes the answer, written into the
/// story variable <see cref="set"/>, and the story re-evaluates its choice point. A token carried
/// across the box while it is being dragged, or sliding back into the brain, is taken only if it
/// comes to rest inside. An answer the story turns down (it empties the variable again) leaves the
/// box and goes back to the brain. A click on the box answers with the token in the hand.
/// </summary>
public sealed class AnswerBox : Component, IPointerClickHandler
{
    public BasicInkExample? ink;
    public WorldText? questionTextMesh;
    public WorldText? answerTextMesh;
    public string question = "WHAT";
    public string answer = " ";
    public string set = "";

    /// <summary>The brain's click-to-carry.</summary>
    public TokenCarry? carry;

    private readonly List<Concept> carried = new();
    // Whether the answer shown is the one written into the story.
    private bool written;

    protected override void Started() => Show();

    public void setAnswerBox(string question)
    {
        this.question = question;
        answer = " ";
        written = false;
        Show();
    }

    /// <summary>The question and the answer lying in the box (" " while it is empty).</summary>
    public (string Question, string Answer) Shown => (question, answer);

    /// <summary>A continued run's question, with the answer that lay in the box; an answer the story no longer holds goes back to the brain.</summary>
    public void ShowAt(string question, string answer)
    {
        setAnswerBox(question);
        this.answer = answer;
        written = answer != " ";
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
        if (written && !StoryHolds(answer)) GiveBack();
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

    public void OnPointerClick(PointerEvent e) => carry?.AnswerBoxClicked(this, e);

    private static bool IsCarried(Concept token) => token.GetComponent<_DragAndDrop>() is { IsDragging: true } or { IsSlidingBack: true };

    private void Take(Concept token)
    {
        answer = token.conceptText;
        Show();
        if (Variables is { } variables)
        {
            variables.Set(set, answer);
            written = true;
        }
        // Gone from the brain before the story goes on, so that a save made there no longer counts it.
        token.GameObject.Destroy();
        BasicInkExample.instance?.safeRefresh();
    }

    /// <summary>The story's variables when the story has the box's text variable.</summary>
    private StoryVariables? Variables =>
        ink?.story?.Variables is { } variables && variables.Contains(set) && variables.TypeOf(set) == StoryValueType.Text ? variables : null;

    private bool StoryHolds(string word) => Variables is not { } variables || variables.GetText(set) == word;

    private void GiveBack()
    {
        written = false;
        if (BrainTracker.instance is { } brain) brain.SpawnToken(brain.concept, answer);
        answer = " ";
        Show();
    }
}
