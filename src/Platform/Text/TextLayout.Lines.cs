using System.Numerics;

namespace Brainspace.Platform.Text;

// Measuring letters and breaking them into lines; shared by layout and by the preferred sizes.
public sealed partial class TextLayout
{
    private struct LetterMetrics
    {
        /// <summary>Null when no font has the letter (or it is a control character): it draws nothing.</summary>
        public FontFace? Face;
        public int Glyph;
        public float Size;
        /// <summary>Kerning against the letter before, applied unless this letter starts a line.</summary>
        public float Kern;
        public float Advance;
        /// <summary>A space that may end a line; at a line's end it takes no width.</summary>
        public bool IsSpace;
    }

    private struct Line
    {
        public int Start, End;
        /// <summary>Without the spaces at its end, which hang past the edge.</summary>
        public float Width;
        public float Ascent, Height;
    }

    // Made as large as the first text needs, so that thousands of short words hold little each.
    private LetterMetrics[] metrics = [];
    private Line[] lines = [];
    private int lineCount;

    private void MeasureLetters(RichTextDocument document, in TextLayoutSettings settings)
    {
        var letters = document.Letters;
        if (metrics.Length < letters.Length) Array.Resize(ref metrics, Math.Max(letters.Length, metrics.Length * 2));
        float baseSize = ValidSize(settings.FontSize);
        for (int i = 0; i < letters.Length; i++)
        {
            ref readonly var letter = ref letters[i];
            ref var metric = ref metrics[i];
            metric.Size = letter.Size > 0 ? letter.Size : baseSize;
            metric.Kern = 0;
            metric.Advance = 0;
            metric.IsSpace = LineBreaking.IsBreakingSpace(letter.Codepoint);
            if (letter.Codepoint < 0x20 || !fonts.TryResolve(letter.Codepoint, out var face, out metric.Glyph))
            {
                metric.Face = null;
                continue;
            }
            metric.Face = face;
            float scale = face.Scale(metric.Size);
            metric.Advance = face.Advance(metric.Glyph) * scale;
            if ((letter.Style & LetterStyle.Bold) != 0) metric.Advance += BoldOffset(metric.Size);
            if (i > 0)
            {
                ref readonly var before = ref metrics[i - 1];
                if (before.Face == face && before.Size == metric.Size)
                    metric.Kern = face.Kerning(before.Glyph, metric.Glyph) * scale;
            }
        }
    }

    private static float ValidSize(float size) => float.IsFinite(size) && size > 0 ? MathF.Min(size, RichTextDocument.MaxSize) : 1f;

    /// <summary>Breaks the measured letters into lines no wider than <paramref name="maxWidth"/>; returns the size of the block.</summary>
    private Vector2 BreakLines(RichTextDocument document, in TextLayoutSettings settings, float maxWidth)
    {
        var letters = document.Letters;
        lineCount = 0;
        int start = 0, breakAt = -1;
        float width = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            int codepoint = letters[i].Codepoint;
            for (int b = 0; b < letters[i].BreaksBefore; b++)
            {
                EndLine(start, i, settings);
                start = i;
                width = 0;
                breakAt = -1;
            }

            ref readonly var metric = ref metrics[i];
            if (i > start && !LineBreaking.IsBreakingSpace(codepoint) && width + metric.Kern + metric.Advance > maxWidth)
            {
                // Wrap at the last break opportunity, or inside a word too long for any line.
                int end = breakAt > start ? breakAt : i;
                EndLine(start, end, settings);
                start = end;
                width = 0;
                for (int j = start; j < i; j++) width += (j > start ? metrics[j].Kern : 0) + metrics[j].Advance;
                breakAt = -1;
            }
            width += (i > start ? metric.Kern : 0) + metric.Advance;

            if (codepoint == '\n')
            {
                EndLine(start, i + 1, settings);
                start = i + 1;
                width = 0;
                breakAt = -1;
            }
            else if (i + 1 < letters.Length && LineBreaking.CanBreakBetween(codepoint, letters[i + 1].Codepoint))
            {
                breakAt = i + 1;
            }
        }
        // The last line is there even when empty, so an empty text is one line tall; trailing <br>s add lines.
        if (start < letters.Length || lineCount == 0 || letters[^1].IsNewline) EndLine(start, letters.Length, settings);
        for (int b = 0; b < document.TrailingBreaks; b++) EndLine(letters.Length, letters.Length, settings);

        float widest = 0, height = 0;
        for (int l = 0; l < lineCount; l++)
        {
            widest = MathF.Max(widest, lines[l].Width);
            height += lines[l].Height;
        }
        return new Vector2(widest, height);
    }

    private void EndLine(int start, int end, in TextLayoutSettings settings)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, Math.Max(1, lines.Length * 2));
        ref var line = ref lines[lineCount++];
        line.Start = start;
        line.End = end;

        int visibleEnd = end;
        while (visibleEnd > start && (metrics[visibleEnd - 1].IsSpace || metrics[visibleEnd - 1].Face == null)) visibleEnd--;
        float width = 0, size = 0;
        for (int i = start; i < end; i++)
        {
            if (i < visibleEnd) width += (i > start ? metrics[i].Kern : 0) + metrics[i].Advance;
            size = MathF.Max(size, metrics[i].Size);
        }
        if (size == 0) size = ValidSize(settings.FontSize);
        line.Width = width;

        var face = fonts.Primary;
        float scale = face.Scale(size);
        line.Ascent = face.Ascent * scale;
        line.Height = (face.Ascent - face.Descent + face.LineGap) * scale * settings.LineSpacing;
    }
}
