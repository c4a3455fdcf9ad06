/*
 * Writes both the collected words and the items the bank shows, so the effect of filters and
 * search can be told apart from what is owned. With no word bank the same members appear, holding
 * empty arrays, zeros and empty text.
 */
using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"wordBank" in the state dump: the collected words, the shown items, the filters, the order and the search.</summary>
public sealed class WordBankDump : DumpSection
{
    public WordBank? wordBank;

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("wordBank");
        json.WriteStartObject();
        json.WriteStartArray("words");
        // Entries keep the bank's own order; the sort choice is the separate "order" member
        // further down, not the "order" of an entry.
        foreach (var entry in wordBank?.bank ?? [])
        {
            json.WriteStartObject();
            json.WriteString("word", entry.word);
            json.WriteStartArray("category");
            foreach (var category in entry.category) json.WriteStringValue(category);
            json.WriteEndArray();
            json.WriteNumber("order", entry.order);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("items");
        // The token is looked for among inactive children too, so an item whose token is switched
        // off still gives its word; an item with no token is passed over.
        if (wordBank != null)
            foreach (var item in wordBank.ShownItems)
                if (item.GetComponentInChildren<Concept>(includeInactive: true) is { } token)
                    json.WriteStringValue(token.conceptText);
        json.WriteEndArray();
        json.WriteStartArray("filters");
        foreach (var filter in wordBank?.Filters ?? []) json.WriteStringValue(filter);
        json.WriteEndArray();
        json.WriteNumber("order", wordBank?.Order ?? 0);
        json.WriteString("search", wordBank?.Search ?? "");
        json.WriteNumber("found", wordBank?.FoundCount ?? 0);
        json.WriteEndObject();
    }
}
