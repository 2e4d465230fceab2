/*
 * Edits one text field the way a player would and checks its text, caret, selection, clipboard and
 * the way an edit ends. The nested Screen builds the scene, counts how often the back key reaches
 * the screen and collects the texts reported by onEndEdit. A test calls StartEditing first and
 * then feeds input, often as a short string of steps that Run turns into key taps, chords and
 * typed characters. Keys and typed characters are separate inputs here, so tapping Space does not
 * by itself insert a space.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

/// <summary>The text field, edited with keys, typed characters and the pointer as a player does, on a screen the back key closes.</summary>
public sealed class TextFieldTests
{
    // The headless measure gives every character the same width: 0.55 of the 26-unit font at scale 1.
    private const float CharWidth = EstimatedTextMeasure.Advance * 26f;

    /// <summary>
    /// Holds one field and one other button under a root with a BackKeyTarget. Closed therefore
    /// rises only when Escape was not used up by the field, and Other is where Tab can go.
    /// Disposing it disposes the host.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// A limit of 0 leaves the length of the text unrestricted.
        /// </summary>
        public Screen(string text, int limit = 0)
        {
            Host = new HeadlessHost();
            var canvas = new TestCanvas();
            canvas.Root.AddComponent<BackKeyTarget>().onBack.AddListener(() => Closed++);
            Other = canvas.AddButton("Other", new Vector2(0, 200));
            var go = new GameObject("Field", canvas.Root.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
            var frame = go.AddComponent<Image>();
            Field = go.AddComponent<TextField>(f =>
            {
                f.targetGraphic = frame;
                f.fontSize = 26;
                f.characterLimit = limit;
                f.text = text;
            });
            Field.onEndEdit.AddListener(t => Ended.Add(t));
            // One frame runs before the test begins, so the widgets are up when the first press
            // arrives.
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public TextField Field { get; }

        public Button Other { get; }

        public List<string> Ended { get; } = [];

        public int Closed { get; private set; }

        public MemoryClipboard Clipboard => (MemoryClipboard)Host.World.Application.Clipboard;

        /// <summary>The screen point of the caret place <paramref name="index"/> (no scroll: the texts here are short).</summary>
        public Vector2 PointAt(int index)
        {
            var rect = UiSystem.RectOf(Field);
            // Each caret place is one character width further from the padding: index 2 lies two
            // widths in, at mid-height of the field.
            return new Vector2(rect.x + TextField.Padding + (index * CharWidth), rect.center.Y);
        }

        /// <summary>A press at the end of the text starts the edit with the caret there.</summary>
        public void StartEditing() => Host.PressAt(PointAt(Field.text.Length) + new Vector2(4, 0));

        /// <summary>Runs the steps: "t=abc" types, "S+Left" and "C+A" hold Shift or Ctrl, any other is a key tapped.</summary>
        public void Run(string steps)
        {
            // Steps are separated by spaces, so a typed text cannot contain one; an underscore
            // takes its place, and "t=_c" types a space and then c.
            foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (step.StartsWith("t=", StringComparison.Ordinal))
                {
                    Host.Type(step[2..].Replace('_', ' '));
                }
                else if (step.StartsWith("S+", StringComparison.Ordinal))
                {
                    Host.Chord(KeyCode.LeftShift, Key(step[2..]));
                }
                else if (step.StartsWith("C+", StringComparison.Ordinal))
                {
                    Host.Chord(KeyCode.LeftControl, Key(step[2..]));
                }
                else
                {
                    Host.Tap(Key(step));
                }
            }
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Only the arrows have short names. Other steps must be spelled as KeyCode members, such
        /// as Home or A, since Enum.Parse throws on an unknown name and so fails the test.
        /// </summary>
        private static KeyCode Key(string name) => name switch
        {
            "Left" => KeyCode.LeftArrow,
            "Right" => KeyCode.RightArrow,
            "Up" => KeyCode.UpArrow,
            "Down" => KeyCode.DownArrow,
            _ => Enum.Parse<KeyCode>(name),
        };
    }

    /// <summary>
    /// The last two numbers are selectionStart and the caret. Ctrl+Left goes to the start of a word
    /// (6 in "hello world") and Ctrl+Right to the end of one (5). Typing replaces the selection
    /// before the limit applies: "abcde" with "e" selected and xyz typed has room for x only. The
    /// limit counts an emoji as one character: with a limit of 2, deleting one of two emojis leaves
    /// room for x but not y.
    /// </summary>
    [Theory]
    [InlineData("", 0, "t=hello", "hello", 5, 5)]
    [InlineData("hello", 0, "Backspace", "hell", 4, 4)]
    [InlineData("hello", 0, "Home Delete", "ello", 0, 0)]
    [InlineData("hello", 0, "Left Left t=X", "helXlo", 4, 4)]
    [InlineData("hello", 0, "Left Left Right t=X", "hellXo", 5, 5)]
    [InlineData("hello", 0, "S+Left S+Left S+Right", "hello", 4, 4)]
    [InlineData("hello", 0, "S+Left S+Left t=P", "helP", 4, 4)]
    [InlineData("hello", 0, "S+Left S+Left Left", "hello", 3, 3)]
    [InlineData("hello", 0, "S+Home t=Z", "Z", 1, 1)]
    [InlineData("hello", 0, "Home S+End Delete", "", 0, 0)]
    [InlineData("hello", 0, "C+A Backspace", "", 0, 0)]
    [InlineData("hello world", 0, "C+Left", "hello world", 6, 6)]
    [InlineData("hello world", 0, "C+Left C+Left", "hello world", 0, 0)]
    [InlineData("hello world", 0, "Home C+Right", "hello world", 5, 5)]
    [InlineData("hello", 0, "Up t=>", ">hello", 1, 1)]
    [InlineData("hello", 0, "Home Down t=<", "hello<", 6, 6)]
    [InlineData("hello", 0, "C+A C+C End C+V", "hellohello", 10, 10)]
    [InlineData("hello", 0, "S+Left S+Left C+X", "hel", 3, 3)]
    [InlineData("ab", 0, "t=_c", "ab c", 4, 4)]
    [InlineData("abc", 5, "t=defg", "abcde", 5, 5)]
    [InlineData("abcde", 5, "t=f", "abcde", 5, 5)]
    [InlineData("abcde", 5, "S+Left t=xyz", "abcdx", 5, 5)]
    [InlineData("ab", 0, "t=\u0007\t\u200B", "ab", 2, 2)]
    [InlineData("a\U0001F600", 0, "Left t=b", "ab\U0001F600", 2, 2)]
    [InlineData("a\U0001F600", 0, "Backspace", "a", 1, 1)]
    [InlineData("\U0001F600\U0001F600", 2, "Home Delete t=xy", "x\U0001F600", 1, 1)]
    [InlineData("", 0, "Backspace Delete Left Home", "", 0, 0)]
    public void Edits_change_the_text_caret_and_selection(string start, int limit, string steps, string text, int selectionStart, int caret)
    {
        using var screen = new Screen(start, limit);
        screen.StartEditing();
        Assert.True(screen.Field.isEditing);
        // Positions count UTF-16 units, so "a" and an emoji put the caret at 3. Left then steps
        // over the whole pair to 1, and typing b leaves it at 2.
        Assert.Equal(start.Length, screen.Field.caretPosition);

        screen.Run(steps);

        Assert.Equal(text, screen.Field.text);
        Assert.Equal(caret, screen.Field.caretPosition);
        // Equal start and caret do not by themselves mean an empty selection: one made backwards
        // has its caret at the start, as after Shift+Left twice and Shift+Right once, where both
        // are 4 and the anchor is at 5.
        Assert.Equal(selectionStart, screen.Field.selectionStart);
        Assert.True(screen.Field.isEditing, "an editing key ended the edit");
        // Arrows, Home and the like must have worked on the text and not moved the focus to the
        // other button.
        Assert.Same(screen.Field, screen.Host.World.Ui.Focus.Current);
    }

    /// <summary>
    /// A line break becomes a single space, and "\r\n" counts as one break, so "a\r\nb\rc" gives "a
    /// b c" without a double space. Control characters vanish without leaving a space.
    /// </summary>
    [Theory]
    [InlineData("line one\nline two", "line one line two")]
    [InlineData("a\r\nb\rc", "a b c")]
    [InlineData("\u0001\u0002", "")]
    public void Paste_runs_lines_together_and_drops_what_is_not_printable(string clipboard, string pasted)
    {
        using var screen = new Screen(string.Empty);
        screen.Clipboard.Text = clipboard;
        screen.StartEditing();
        screen.Run("C+V");
        Assert.Equal(pasted, screen.Field.text);
    }

    [Fact]
    public void Copy_with_nothing_selected_leaves_the_clipboard_alone()
    {
        using var screen = new Screen("hello");
        screen.Clipboard.Text = "kept";
        screen.StartEditing();
        // A press at the end of the text selects nothing, so neither chord may overwrite the
        // clipboard, and cutting may not remove any text.
        screen.Run("C+C C+X");
        Assert.Equal("kept", screen.Clipboard.Text);
        Assert.Equal("hello", screen.Field.text);
    }

    [Fact]
    public void Enter_keeps_the_edit_and_Escape_drops_it_without_leaving_the_screen()
    {
        using var screen = new Screen("Ann");
        screen.StartEditing();
        screen.Run("t=e Return");
        Assert.False(screen.Field.isEditing);
        // Return reports the new text once through onEndEdit, and the screen stays open.
        Assert.Equal(["Anne"], screen.Ended);
        Assert.Equal(0, screen.Closed);

        // Enter on the focused field starts an edit with everything selected; Escape puts the text back.
        screen.Run("Return");
        Assert.True(screen.Field.isEditing);
        Assert.Equal((0, 4), (screen.Field.selectionStart, screen.Field.selectionEnd));
        // Zed replaces the selected text, then Escape restores "Anne". The list of ended edits
        // keeps its single entry, since a dropped edit is not reported.
        screen.Run("t=Zed Escape");
        Assert.False(screen.Field.isEditing);
        Assert.Equal("Anne", screen.Field.text);
        Assert.Equal(["Anne"], screen.Ended);
        Assert.Equal(0, screen.Closed);

        // Once the edit is over the back key is the screen's again.
        screen.Run("Escape");
        Assert.Equal(1, screen.Closed);
    }

    [Fact]
    public void While_editing_Space_Enter_and_the_arrows_stay_in_the_field_and_Tab_ends_the_edit_and_moves_on()
    {
        using var screen = new Screen("ab");
        var clicks = 0;
        screen.Other.onClick.AddListener(() => clicks++);
        screen.StartEditing();
        // The order tells the inputs apart: Down puts the caret at the end, the Space key inserts
        // nothing, Up returns to 0 and the typed space lands in front, giving " ab". A space
        // inserted by the key would show at the end.
        screen.Run("Down Down Space Up t=_");
        Assert.Same(screen.Field, screen.Host.World.Ui.Focus.Current);
        Assert.Equal(" ab", screen.Field.text);
        Assert.Equal(0, clicks);

        // Tab keeps the edit, as onEndEdit shows, and moves the focus on, so the next Return
        // clicks the other button.
        screen.Run("Tab");
        Assert.False(screen.Field.isEditing);
        Assert.Equal([" ab"], screen.Ended);
        Assert.Same(screen.Other, screen.Host.World.Ui.Focus.Current);
        screen.Run("Return");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_places_the_caret_drags_a_selection_selects_a_word_with_a_double_press_and_ends_the_edit_elsewhere()
    {
        using var screen = new Screen("alpha beta");
        var host = screen.Host;
        screen.StartEditing();
        host.PressAt(screen.PointAt(2));
        Assert.Equal((2, 2), (screen.Field.selectionStart, screen.Field.caretPosition));

        // Press at 1, drag to 4 with the button held.
        host.World.Input.MousePosition = screen.PointAt(1);
        host.World.Input.SetMouseButton(0, true);
        // The press needs a frame of its own before the pointer moves, so that the selection is
        // anchored at 1 and not at 4.
        host.Frame();
        host.World.Input.MousePosition = screen.PointAt(4);
        host.Frame();
        host.World.Input.SetMouseButton(0, false);
        host.Frame();
        Assert.Equal((1, 4), (screen.Field.selectionStart, screen.Field.selectionEnd));

        // Two presses in quick succession on "beta" select it; Shift and a press extend from the anchor.
        host.RunFor(1f);
        // The pause before this keeps the earlier drag from counting as the first of the two
        // presses. Place 7 is inside "beta", which spans 6 to 10.
        host.PressAt(screen.PointAt(7));
        host.PressAt(screen.PointAt(7));
        Assert.Equal((6, 10), (screen.Field.selectionStart, screen.Field.selectionEnd));
        Assert.Equal("alpha beta", screen.Field.text);

        // Presses too far apart in time only place the caret.
        host.RunFor(1f);
        host.PressAt(screen.PointAt(3));
        // Waits just longer than the double-press limit; the same place pressed twice then leaves
        // an empty selection at 3 instead of selecting "alpha".
        host.RunFor(TextField.DoublePressSeconds + 0.1f);
        host.PressAt(screen.PointAt(3));
        Assert.Equal((3, 3), (screen.Field.selectionStart, screen.Field.selectionEnd));

        // A press anywhere else keeps the edit.
        host.PressAt(new Vector2(100, 100));
        Assert.False(screen.Field.isEditing);
        Assert.Equal(["alpha beta"], screen.Ended);
    }

    [Fact]
    public void A_held_key_repeats_after_a_moment_and_a_hidden_field_drops_its_edit()
    {
        using var screen = new Screen("abcdefghij");
        var host = screen.Host;
        screen.StartEditing();
        // The key is set down once and not released, so deletions after the first frame can come
        // only from the field's own repeat.
        host.World.Input.SetKey(KeyCode.Backspace, true);
        host.Frame();
        Assert.Equal("abcdefghi", screen.Field.text);
        host.RunFor(TextField.RepeatDelay - 0.05f);
        Assert.Equal("abcdefghi", screen.Field.text);
        // Passes the delay and three more intervals: about four repeats take the nine letters to
        // five. The range of 4 to 6 allows for where the frames fall.
        host.RunFor(0.05f + (3 * TextField.RepeatInterval) + 0.01f);
        host.World.Input.SetKey(KeyCode.Backspace, false);
        host.Frame();
        Assert.InRange(screen.Field.text.Length, 4, 6);

        // Hiding the field in mid-edit acts like Escape, not like Return: all ten letters come
        // back and onEndEdit is not raised.
        screen.Field.gameObject.SetActive(false);
        host.Frame();
        Assert.False(screen.Field.isEditing);
        Assert.Equal("abcdefghij", screen.Field.text);
        Assert.Empty(screen.Ended);
    }
}
