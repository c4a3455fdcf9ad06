/*
 * Tests what cloning an object tree does to its components' fields. Plain values are copied,
 * references into the template point to the matching parts of the clone, and references outside it
 * stay as they are. Lists and delegates must not tie the clone to the template.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;

namespace Brainspace.Platform.Tests.Core;

public class CloneTests
{
    internal sealed class Token : Component
    {
        public string word = "";
        public Token? partner;
        public GameObject? label;
        public GameObject? outside;
        public List<GameObject> parts = new();
        public Action? onPicked;
        public string seenAtCreation = "";
        public int picked;

        /// <summary>
        /// Records word as it stands when Created runs, which shows that a clone's fields are
        /// filled before that call.
        /// </summary>
        protected internal override void Created() => seenAtCreation = word;

        public void Pick() => picked++;
    }

    [Fact]
    public void A_clone_carries_the_template_fields_remaps_inner_references_and_keeps_outer_ones()
    {
        var host = new HeadlessHost();
        GameObject template = null!, outside = null!, container = null!;
        host.Load("Test", scene =>
        {
            outside = scene.Create("outside");
            container = scene.Create("container");
            var holder = scene.Create("templates");
            // The template is inactive only through its holder, so a clone placed under the active
            // container is active at once.
            holder.SetActive(false);
            template = holder.CreateChild("token");
            var label = template.CreateChild("label");
            var token = template.AddComponent<Token>();
            token.partner = label.AddComponent<Token>();
            token.label = label;
            token.outside = outside;
            token.parts.Add(label);
            // This delegate is bound to the template's own token. The clone's must be bound to the
            // copy, so calling it raises only the copy's count.
            token.onPicked = token.Pick;
        });
        var original = template.GetComponent<Token>()!;
        original.word = "鱼";

        var clone = template.Clone(container);
        var copy = clone.GetComponent<Token>()!;

        Assert.Equal("鱼", copy.word);
        Assert.Equal("鱼", copy.seenAtCreation);
        Assert.Same(clone.GetChild(0), copy.label);
        Assert.Same(clone.GetChild(0).GetComponent<Token>(), copy.partner);
        Assert.Same(outside, copy.outside);
        Assert.NotSame(original.parts, copy.parts);
        Assert.Same(clone.GetChild(0), copy.parts[0]);
        copy.onPicked!();
        Assert.Equal((0, 1), (original.picked, copy.picked));
        Assert.True(clone.ActiveInHierarchy);
        Assert.Same(container, clone.Parent);
    }
}
