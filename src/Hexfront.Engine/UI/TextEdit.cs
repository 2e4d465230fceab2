using System.Globalization;
using System.Text;

namespace Hexfront.Engine.UI;

/// <summary>
/// The text of a field being edited, with its caret and selection: the selection runs from <see cref="Anchor"/> to
/// <see cref="Caret"/> (either way round; empty when they meet). Positions are UTF-16 indexes that never fall inside
/// a surrogate pair, and the length limit counts characters as a reader does (a pair is one). Typing replaces the
/// selection; what is typed is cut where the limit is reached, and characters that are not printable (controls,
/// format marks, lone surrogates, line breaks) are dropped.
/// </summary>
public sealed class TextEdit
{
    private string _text = string.Empty;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public string Text => _text;

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (cut to the limit, unprintable characters dropped) and puts the caret at its end.</summary>
    public void SetText(string? text)
    {
        _text = string.Empty;
        Caret = Anchor = 0;
        Insert(text ?? string.Empty);
        Caret = Anchor = _text.Length;
    }

    /// <summary>Types <paramref name="typed"/> at the caret over the selection; returns whether the text changed.</summary>
    public bool Insert(string typed)
    {
        var room = MaxLength > 0 ? MaxLength - Count(_text) + Count(SelectedText) : int.MaxValue;
        var kept = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (room <= 0)
            {
                break;
            }

            if (IsPrintable(rune))
            {
                kept.Append(rune.ToString());
                room--;
            }
        }

        if (kept.Length == 0)
        {
            // Nothing typeable came, or no room is left: the selection stays.
            return false;
        }

        var start = SelectionStart;
        _text = string.Concat(_text.AsSpan(0, start), kept.ToString(), _text.AsSpan(SelectionEnd));
        Caret = Anchor = start + kept.Length;
        return true;
    }

    /// <summary>Backspace: removes the selection, else the character before the caret.</summary>
    public bool Backspace()
    {
        if (HasSelection)
        {
            return RemoveSelection();
        }

        if (Caret == 0)
        {
            return false;
        }

        Anchor = Previous(Caret);
        return RemoveSelection();
    }

    /// <summary>Delete: removes the selection, else the character after the caret.</summary>
    public bool Delete()
    {
        if (HasSelection)
        {
            return RemoveSelection();
        }

        if (Caret == _text.Length)
        {
            return false;
        }

        Anchor = Next(Caret);
        return RemoveSelection();
    }

    /// <summary>
    /// One character left; a word with <paramref name="byWord"/>. With <paramref name="extend"/> the selection grows
    /// or shrinks, else a selection collapses to its left end.
    /// </summary>
    public void Left(bool extend, bool byWord = false)
    {
        if (!extend && HasSelection && !byWord)
        {
            Caret = Anchor = SelectionStart;
            return;
        }

        MoveTo(byWord ? WordStartBefore(Caret) : Previous(Caret), extend);
    }

    public void Right(bool extend, bool byWord = false)
    {
        if (!extend && HasSelection && !byWord)
        {
            Caret = Anchor = SelectionEnd;
            return;
        }

        MoveTo(byWord ? WordEndAfter(Caret) : Next(Caret), extend);
    }

    public void Home(bool extend) => MoveTo(0, extend);

    public void End(bool extend) => MoveTo(_text.Length, extend);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>Puts the caret at <paramref name="index"/> (clamped to the text, off a surrogate pair's middle), the anchor too unless <paramref name="extend"/>.</summary>
    public void MoveTo(int index, bool extend)
    {
        index = Math.Clamp(index, 0, _text.Length);
        if (index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1]))
        {
            index--;
        }

        Caret = index;
        if (!extend)
        {
            Anchor = index;
        }
    }

    /// <summary>Selects the word at <paramref name="index"/> (a run of letters and digits, or of anything else that is not a space, or the spaces).</summary>
    public void SelectWord(int index)
    {
        if (_text.Length == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, _text.Length - 1);
        var kind = KindAt(index);
        var start = index;
        while (start > 0 && KindAt(start - 1) == kind)
        {
            start--;
        }

        var end = index + 1;
        while (end < _text.Length && KindAt(end) == kind)
        {
            end++;
        }

        Anchor = start;
        Caret = end;
    }

    /// <summary>Printable: a letter, mark, digit, punctuation, symbol or space (not a control, format mark, surrogate or line break).</summary>
    public static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse);

    /// <summary>Characters as a reader counts them: a surrogate pair is one.</summary>
    public static int Count(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
        {
            count++;
        }

        return count;
    }

    private bool RemoveSelection()
    {
        var start = SelectionStart;
        _text = string.Concat(_text.AsSpan(0, start), _text.AsSpan(SelectionEnd));
        Caret = Anchor = start;
        return true;
    }

    private int Previous(int index) => index <= 0 ? 0 : index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : index - 1;

    private int Next(int index) => index >= _text.Length ? _text.Length : index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : index + 1;

    private int WordStartBefore(int index)
    {
        while (index > 0 && KindAt(index - 1) == 0)
        {
            index--;
        }

        var kind = index > 0 ? KindAt(index - 1) : 0;
        while (index > 0 && KindAt(index - 1) == kind)
        {
            index--;
        }

        return index;
    }

    private int WordEndAfter(int index)
    {
        while (index < _text.Length && KindAt(index) == 0)
        {
            index++;
        }

        var kind = index < _text.Length ? KindAt(index) : 0;
        while (index < _text.Length && KindAt(index) == kind)
        {
            index++;
        }

        return index;
    }

    /// <summary>0 a space, 1 a letter or digit (or half of a pair), 2 anything else.</summary>
    private int KindAt(int index)
    {
        var c = _text[index];
        return char.IsWhiteSpace(c) ? 0 : char.IsLetterOrDigit(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.ConnectorPunctuation ? 1 : 2;
    }
}
