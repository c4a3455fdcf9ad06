/*
 * Drives the word bank through its own methods and through the buttons, switches, drop-down and
 * search field around it, then compares the stored entries with the items shown. The bank holds
 * all words in the order they were added, while filter, search and sort order decide which items
 * the list shows and in what sequence. List items and labels are read after a step of the host, so
 * most checks step first.
 */
using Brainspace.Game.concepts;
using Brainspace.Platform.Audio;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.concepts;

public class WordBankTests
{
    /// <summary>
    /// Duplicates among the words are dropped without notice, since the result of tryAdd is
    /// ignored; the step builds the items before a test reads them.
    /// </summary>
    private static ConceptSession WithWords(params string[] words)
    {
        var session = ConceptSession.Play();
        foreach (var word in words) session.Bank.tryAdd(word);
        session.Host.Step();
        return session;
    }

    [Fact]
    public void A_word_is_added_once_with_its_category_and_order_and_a_sound_and_the_counter_counts_the_vocabulary()
    {
        var session = WithWords();

        var sound = session.Bank.GetComponent<AudioSource>()!;
        Assert.True(session.Bank.tryAdd("鱼"));
        Assert.True(sound.IsPlaying);
        // Stopped by hand, so that a sound after the next call could come only from that call.
        sound.Stop();
        Assert.False(session.Bank.tryAdd("鱼"));
        Assert.False(sound.IsPlaying);
        Assert.True(session.Bank.tryAdd("鱼 "));
        Assert.True(session.Bank.tryAdd("记忆"));
        session.Host.Step();

        // "鱼 " with its trailing space is a word of its own without a category. It takes order 1
        // but does not count among the 170, so the counter reads 2 for three words.
        Assert.Equal([("鱼", "Nature", 0), ("鱼 ", "", 1), ("记忆", "Mental", 2)],
            session.Bank.bank.Select(e => (e.word, string.Join("", e.category), e.order)));
        Assert.Equal(["鱼", "鱼 ", "记忆"], session.Items);
        Assert.Equal("已收集 2 / 170", session.Host.Get("WordBankFound").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Many_words_at_once_are_added_once_each_with_one_sound_and_the_counter_written_for_them_all()
    {
        var session = WithWords("鱼");
        var sound = session.Bank.GetComponent<AudioSource>()!;
        var counter = session.Host.Get("WordBankFound").GetComponent<Label>()!;
        sound.Stop();

        // Nothing in this list is new, so there must be no sound either.
        session.Bank.AddMany(["鱼", "鱼"]);
        Assert.False(sound.IsPlaying);

        session.Bank.AddMany(["记忆", "鱼", "词", "记忆", "孤独"]);
        session.Host.Step();
        Assert.True(sound.IsPlaying);
        // Of the five words, 鱼 is known and 记忆 comes twice, so three are added and the orders run
        // on from 1 without gaps. 词 is outside the vocabulary, which leaves the counter at 3.
        Assert.Equal([("鱼", 0), ("记忆", 1), ("词", 2), ("孤独", 3)], session.Bank.bank.Select(e => (e.word, e.order)));
        Assert.Equal(["鱼", "记忆", "词", "孤独"], session.Items);
        Assert.Equal("已收集 3 / 170", counter.Text);
    }

    [Fact]
    public void The_category_switches_and_the_drop_down_show_one_selection_under_the_same_names()
    {
        var session = WithWords("鱼", "记忆", "孤独", "鱼 ");
        var bank = session.Bank;
        Toggle Switch(string category) => session.Host.Get("Filter " + category).GetComponent<Toggle>()!;
        // Skips the first entry, which stands for all words and has no switch. The result follows
        // the order of the drop-down.
        string[] SwitchedOn() => WordBank.DropdownCategories.Skip(1).Where(c => Switch(c).IsOn).ToArray();
        var dropdown = session.Host.Get("WordBankDropdown").GetComponent<Dropdown>()!;
        void Shows(string[] filters, string[] switchedOn, string caption)
        {
            session.Host.Step();
            Assert.Equal(filters, bank.Filters);
            Assert.Equal(switchedOn, SwitchedOn());
            Assert.Equal(caption, dropdown.Caption!.Text);
        }

        Assert.Equal(WordBank.DropdownCategories.Skip(1).Select(c => session.Host.Get("Caption " + c).GetComponent<Label>()!.Text),
            dropdown.Options.Skip(1));

        dropdown.Choose(5); // 自然 alone
        Shows(["Nature"], ["Nature"], "自然");
        Assert.Equal(["鱼"], session.Items);

        Switch("Mental").IsOn = true;
        // Filters keeps the order of selection, Nature before Mental, while the switches are read
        // in drop-down order; hence the two different sequences.
        Shows(["Nature", "Mental"], ["Mental", "Nature"], CategoryFilterControls.SeveralCaption);
        // Several filters add up: a word shows if it is in any of them. "鱼 " has no category, so
        // it returns only when no filter is set.
        Assert.Equal(["鱼", "记忆", "孤独"], session.Items);

        dropdown.Choose(1); // 心理 alone: the other switch goes off
        Shows(["Mental"], ["Mental"], "心理");

        // Switching off the last filter means all words, not an empty list.
        Switch("Mental").IsOn = false;
        Shows([], [], "全部");
        Switch("Objects").IsOn = true;
        Switch("Nature").IsOn = true;
        dropdown.Choose(0);
        Shows([], [], "全部");
        Assert.Equal(["鱼", "记忆", "孤独", "鱼 "], session.Items);
    }

    [Fact]
    public void Sorting_by_word_follows_pinyin_as_a_chinese_reader_looks_words_up()
    {
        var session = WithWords("鱼", "岩石", "水", "时间", "妈妈", "医院");
        var sort = session.Host.Get("WordBankSort").GetComponent<Button>()!;
        sort.Click();
        sort.Click();
        session.Host.Step();
        // Two clicks give descending order by reading: yú, yīyuàn, yánshí, shuǐ, shíjiān, māma.
        // The third click reverses it.
        Assert.Equal(["鱼", "医院", "岩石", "水", "时间", "妈妈"], session.Items);
        sort.Click();
        session.Host.Step();
        Assert.Equal(["妈妈", "时间", "水", "岩石", "医院", "鱼"], session.Items);
    }

    [Fact]
    public void Words_added_while_a_filter_or_search_hides_them_show_as_the_rules_say()
    {
        var session = WithWords("鱼");
        var bank = session.Bank;

        // Sets whether the filter calls that follow switch a category on or off; here Mental goes
        // on, and below the same call takes it off.
        bank.jankToggle(true);
        bank.filter("Mental");
        // The result tells whether the word was stored, not whether it shows: 水 is added although
        // the filter hides it.
        Assert.True(bank.tryAdd("水"));
        Assert.True(bank.tryAdd("记忆"));
        session.Host.Step();
        Assert.Equal(["记忆"], session.Items);

        bank.jankToggle(false);
        bank.filter("Mental");
        bank.searchString("鱼");
        Assert.True(bank.tryAdd("岩石"));
        session.Host.Step();
        // A new word gets its item whatever the search, at the end, until the next rebuild.
        Assert.Equal(["鱼", "岩石"], session.Items);
        // The rebuild applies the search to every entry, so 岩石 goes from the list but stays in the
        // bank.
        bank.refresh();
        session.Host.Step();
        Assert.Equal(["鱼"], session.Items);
    }

    [Fact]
    public void The_search_field_takes_no_more_letters_than_the_longest_word()
    {
        var session = ConceptSession.Play();
        var field = session.Host.Get("WordBankSearch").GetComponent<Platform.UI.TextField>()!;

        field.Text = new string('鱼', 750_000);

        // Both the field and the bank's search are cut, so the text on screen and the text
        // searched for stay the same length.
        Assert.Equal(ConceptWord.MaxLength, session.Bank.Search.Length);
        Assert.Equal(ConceptWord.MaxLength, field.Text.Length);
    }

    [Fact]
    public void Search_ignores_case()
    {
        var session = WithWords("OBSESSION", "Obsession", "鱼");

        session.Bank.searchString("obsession");
        session.Host.Step();

        Assert.Equal(["OBSESSION", "Obsession"], session.Items);
        // Case is ignored by the search alone: the two spellings are separate words, and only the
        // one in capitals gets the special item.
        Assert.Equal(["ObsessionItem", "WordItem"], session.Bank.ShownItems.Select(item => item.Name));
    }

    [Fact]
    public void The_sort_button_steps_through_the_four_orders()
    {
        var session = WithWords("b", "c", "a");
        var sort = session.Host.Get("WordBankSort").GetComponent<Button>()!;

        var seen = new List<string[]> { session.Items };
        for (int i = 0; i < 4; i++)
        {
            sort.Click();
            session.Host.Step();
            seen.Add(session.Items);
        }

        // From the order of adding, the clicks give newest first, descending, ascending, and then
        // the order of adding again, which is order 0.
        Assert.Equal([["b", "c", "a"], ["a", "c", "b"], ["c", "b", "a"], ["a", "b", "c"], ["b", "c", "a"]], seen);
        Assert.Equal(0, session.Bank.Order);
    }

    [Fact]
    public void The_sort_button_says_the_order_a_continued_run_brings_back_and_a_new_order_filter_or_search_shows_the_list_from_its_top()
    {
        // Enough words for the list to overflow its view; otherwise MaxOffset would be zero and
        // the jump to the top could not be seen.
        var words = Enumerable.Range(0, 30).Select(i => $"词{i}").ToArray();
        var session = WithWords(words);
        string SortLabel() => session.Host.Get("WordBankSort").GetComponentInChildren<Label>()!.Text;
        var list = session.Host.Get("WordBankList").GetComponent<ScrollView>()!;

        // Restores the same entries with sort order 1, so the label has to change without a click
        // on the button.
        session.Bank.Restore(session.Bank.bank.ToArray(), 1);
        session.Host.Step();
        Assert.Equal("排序：最新", SortLabel());

        foreach (var change in new Action[] { () => session.Host.Get("WordBankSort").GetComponent<Button>()!.Click(), () => session.Bank.filter("Nature"),
                     () => session.Host.Get("WordBankSearch").GetComponent<TextField>()!.Text = "词1" })
        {
            // Back to the bottom before each change, so that each one has to bring the list to its
            // top by itself.
            list.Offset = list.MaxOffset;
            Assert.True(list.Offset > 0);
            change();
            session.Host.Step();
            Assert.Equal(0, list.Offset);
        }
        // The one click in the loop moved the restored order from 1 to 2, descending.
        Assert.Equal("排序：降序", SortLabel());
    }

    [Fact]
    public void Pressing_an_item_twice_brings_two_tokens_of_its_word_to_the_brain()
    {
        var session = WithWords("鱼");
        var item = session.Bank.ShownItems.First();

        session.Host.Click(session.Host.ScreenCenterOf(item));
        // The item stays in the bank after a press, so the second click makes another token of the
        // same word.
        session.Host.Click(session.Host.ScreenCenterOf(item));

        Assert.Equal(["鱼", "鱼"], session.TokenWords);
        foreach (var token in session.Tokens)
            Assert.InRange(token.Transform.Position.X, BrainTracker.SpawnMin.X, BrainTracker.SpawnMax.X);
    }

    [Fact]
    public void Expanding_and_collapsing_twice_leaves_the_panel_as_it_was()
    {
        var session = WithWords();
        var expand = session.Host.Get("WordBankExpand").GetComponent<Button>()!;
        var panel = session.Host.Get("WordBankPanel").RectTransform!;
        var label = expand.GameObject.GetComponentInChildren<Label>()!;

        expand.Click();
        // Only the right edge moves, from 0.155 to 0.433 of the width; the top stays at 0.89.
        Assert.Equal((0.433f, 0.89f, "折叠 ◀"), (panel.AnchorMax.X, panel.AnchorMax.Y, label.Text));
        expand.Click();
        expand.Click();
        expand.Click();
        // Four clicks in all make two full rounds, so any drift in the anchors or the label would
        // show here.
        Assert.Equal((0.155f, 0.89f, "扩展 ▶"), (panel.AnchorMax.X, panel.AnchorMax.Y, label.Text));
    }
}
