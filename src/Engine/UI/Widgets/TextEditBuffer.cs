namespace Keepstorm.Engine.UI;

/// <summary>
/// The editing rules of a one-line text field: a caret, a selection between an anchor and the caret,
/// typing that replaces the selection, deleting, moving by character and to either end (extending the
/// selection when asked), selecting all, and a character limit that typing cannot pass.
/// </summary>
public sealed class TextEditBuffer
{
    private string text = "";
    private int caret;
    private int anchor;

    /// <summary>The text.</summary>
    public string Text => text;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Where the caret is: the number of characters before it.</summary>
    public int Caret => caret;

    /// <summary>The other end of the selection (the caret when nothing is selected).</summary>
    public int Anchor => anchor;

    /// <summary>Start of the selection.</summary>
    public int SelectionStart => Math.Min(caret, anchor);

    /// <summary>End of the selection.</summary>
    public int SelectionEnd => Math.Max(caret, anchor);

    /// <summary>True when some text is selected.</summary>
    public bool HasSelection => caret != anchor;

    /// <summary>Replaces the whole text (cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string value)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        text = value;
        caret = anchor = text.Length;
    }

    /// <summary>Puts the caret at <paramref name="index"/>; with <paramref name="extend"/> the selection grows to it.</summary>
    public void MoveTo(int index, bool extend = false)
    {
        caret = Math.Clamp(index, 0, text.Length);
        if (!extend) anchor = caret;
    }

    /// <summary>Moves one character left; without extending, a selection collapses to its start.</summary>
    public void Left(bool extend = false)
    {
        if (!extend && HasSelection) MoveTo(SelectionStart);
        else MoveTo(caret - 1, extend);
    }

    /// <summary>Moves one character right; without extending, a selection collapses to its end.</summary>
    public void Right(bool extend = false)
    {
        if (!extend && HasSelection) MoveTo(SelectionEnd);
        else MoveTo(caret + 1, extend);
    }

    /// <summary>Moves to the start of the text.</summary>
    public void Home(bool extend = false) => MoveTo(0, extend);

    /// <summary>Moves to the end of the text.</summary>
    public void End(bool extend = false) => MoveTo(text.Length, extend);

    /// <summary>Selects everything.</summary>
    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    /// <summary>Types <paramref name="typed"/> over the selection, as much as the limit lets in; true if the text changed.</summary>
    public bool Insert(ReadOnlySpan<char> typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var room = CharacterLimit > 0 ? CharacterLimit - (text.Length - (end - start)) : int.MaxValue;
        if (typed.Length > room) typed = typed[..Math.Max(0, room)];
        if (typed.Length == 0 && start == end) return false;
        text = string.Concat(text.AsSpan(0, start), typed, text.AsSpan(end));
        caret = anchor = start + typed.Length;
        return true;
    }

    /// <summary>Deletes the selection, or the character before the caret; true if the text changed.</summary>
    public bool Backspace()
    {
        if (HasSelection) return DeleteSelection();
        if (caret == 0) return false;
        text = text.Remove(caret - 1, 1);
        caret = anchor = caret - 1;
        return true;
    }

    /// <summary>Deletes the selection, or the character after the caret; true if the text changed.</summary>
    public bool Delete()
    {
        if (HasSelection) return DeleteSelection();
        if (caret >= text.Length) return false;
        text = text.Remove(caret, 1);
        return true;
    }

    private bool DeleteSelection()
    {
        var start = SelectionStart;
        text = text.Remove(start, SelectionEnd - start);
        caret = anchor = start;
        return true;
    }
}
