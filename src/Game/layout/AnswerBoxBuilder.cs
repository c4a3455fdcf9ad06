/*
 * Runs once per scene and wires each box to its collaborators: the story driver, the
 * click-to-carry that holds a token, and an entry of the story contract's table. The boxes share
 * one container, so a single switch on it shows or hides them together. The driver receives that
 * container last, when the boxes are complete.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;
using static Brainspace.Story.GameContract.StoryCommandVariables;

namespace Brainspace.Game.layout;

/// <summary>
/// Builds the question panel above the choices: three answer boxes, each a card with the question
/// on top and a slot below into which a concept token is dropped. Hidden until the story asks.
/// </summary>
public static class AnswerBoxBuilder
{
    /// <summary>
    /// Only the width sets the card and text sizes here; the trigger's height comes from the
    /// sprite.
    /// </summary>
    public static readonly Vector2 BoxSize = new(2.9f, 1.45f);

    public static void Build(Scene scene, BasicInkExample driver, TokenCarry carry)
    {
        var container = scene.Create("AnswerContainer");
        container.Transform.Position = new Vector2(0, 2.55f);
        for (int i = 0; i < AnswerBoxes.Count; i++)
        {
            var box = container.CreateChild($"AnswerBox{i}");
            // Centres three boxes on the container: indices 0, 1 and 2 land at -3.15, 0 and 3.15,
            // leaving 0.25 between cards 2.9 wide. Another count would sit off centre.
            box.Transform.LocalPosition = new Vector2((i - 1) * 3.15f, 0);
            var card = box.AddComponent<SpriteRenderer>();
            card.Sprite = ConceptPictures.AnswerSlot.Sprite(BoxSize.X);
            card.SortingOrder = BrainAreaBuilder.AnswerBoxSortingOrder;
            var trigger = box.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = card.Sprite.WorldSize;
            var answerBox = box.AddComponent<AnswerBox>();
            answerBox.ink = driver;
            answerBox.carry = carry;
            // Table order is therefore the order from left to right.
            answerBox.set = AnswerBoxes[i].Name;
            answerBox.questionTextMesh = Text(box, "Question", new Vector2(0, 0.36f), 0.26f, Palette.NightInk);
            answerBox.answerTextMesh = Text(box, "Answer", new Vector2(0, -0.3f), 0.28f, Palette.Rust);
        }
        container.SetActive(false);
        driver.answerContainer = container;
    }

    private static WorldText Text(GameObject box, string name, Vector2 position, float size, Color32 color)
    {
        var text = box.CreateChild(name).AddComponent<WorldText>();
        text.Transform.LocalPosition = position;
        text.FontSize = size;
        // Leaves a margin of 0.1 on either side of the card.
        text.Width = BoxSize.X - 0.2f;
        text.Color = color;
        // One above the card, which would otherwise compete with its own words for the same order.
        text.SortingOrder = BrainAreaBuilder.AnswerBoxSortingOrder + 1;
        return text;
    }
}
