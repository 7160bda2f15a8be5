using System.Numerics;

namespace Stage.UI;

/// <summary>Decides what a typed character becomes at an index of a text; <c>'\0'</c> refuses it.</summary>
public delegate char CharacterValidator(string text, int index, char typed);

/// <summary>A text that the player edits. The label and the caret move inside their common, clipping parent.</summary>
public sealed class TextField(Label label, Box caret) : Selectable, IDragHandler
{
    private const char MASK = '•';
    private const float BLINK_SECONDS = 0.53f;

    private string m_Text = "";
    private float m_CaretMovedAt;

    public WidgetEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by the enter key or in any other way.</summary>
    public WidgetEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised by the enter key, after <see cref="OnEndEdit"/>.</summary>
    public WidgetEvent<string> OnSubmit { get; } = new();

    public WidgetEvent<string> OnSelect { get; } = new();
    public WidgetEvent<string> OnDeselect { get; } = new();

    /// <summary>Shown while there is no text.</summary>
    public Element? Placeholder { get; init; }

    /// <summary>The most that can be typed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>It shows dots, and cannot be copied from.</summary>
    public bool IsMasked { get; set; }

    public CharacterValidator? Validator { get; set; }

    public bool IsEditing { get; private set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => m_Text;
        set
        {
            if ((value ?? "") != m_Text)
            {
                SetTextWithoutNotify(value);
                OnValueChanged.Invoke(m_Text);
            }
        }
    }

    public int CaretIndex { get; private set; }

    /// <summary>The selected characters; start and end are both the caret's index when there are none.</summary>
    public (int Start, int End) Selection =>
        (Math.Min(SelectionAnchor, CaretIndex), Math.Max(SelectionAnchor, CaretIndex));

    private int SelectionAnchor { get; set; }

    /// <summary>A <see cref="Validator"/> for numbers.</summary>
    public static char Digits(string text, int index, char typed) => char.IsAsciiDigit(typed) ? typed : '\0';

    public void SetTextWithoutNotify(string? text)
    {
        m_Text = text ?? "";
        MoveCaret(m_Text.Length);
    }

    /// <summary>Selects the field and gives it the keyboard.</summary>
    public void BeginEditing()
    {
        Select();
        IsEditing = IsUsable;
    }

    public void EndEditing()
    {
        if (IsEditing)
        {
            IsEditing = false;
            OnEndEdit.Invoke(m_Text);
        }
    }

    public void MoveCaret(int index, bool extendsSelection = false)
    {
        CaretIndex = Math.Clamp(index, 0, m_Text.Length);
        SelectionAnchor = extendsSelection ? SelectionAnchor : CaretIndex;
        m_CaretMovedAt = Time.RealNow;
    }

    /// <summary>Puts text in place of the selection as if it were typed: past the validator, and up to the limit.</summary>
    public void Insert(string typed)
    {
        var before = m_Text;
        var (start, end) = Selection;
        m_Text = m_Text.Remove(start, end - start);
        MoveCaret(start);
        foreach (var character in typed)
        {
            // Half of an emoji is worse than none of it.
            var length = m_Text.Length + (char.IsHighSurrogate(character) && Validator is null ? 2 : 1);
            if (CharacterLimit > 0 && length > CharacterLimit)
            {
                break;
            }

            InsertValidated(character);
        }

        if (m_Text != before)
        {
            OnValueChanged.Invoke(m_Text);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (IsUsable)
        {
            BeginEditing();
            MoveCaret(label.CaretIndexAt(pointer.Position), Input.IsHeld(Key.Shift));
        }
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) => MoveCaret(label.CaretIndexAt(pointer.Position), extendsSelection: true);

    public void OnEndDrag(PointerEvent pointer) { }

    internal override void SelectionChanged(bool isSelected)
    {
        if (isSelected)
        {
            IsEditing = IsUsable;
            MoveCaret(m_Text.Length);
            OnSelect.Invoke(m_Text);
        }
        else
        {
            EndEditing();
            OnDeselect.Invoke(m_Text);
        }
    }

    private protected override void Activate() => BeginEditing();

    protected internal override void OnLateUpdate()
    {
        if (!IsMasked)
        {
            label.Text = m_Text;
        }
        else if (label.Text.Length != m_Text.Length || label.Text.AsSpan().ContainsAnyExcept(MASK))
        {
            label.Text = new string(MASK, m_Text.Length);
        }

        Placeholder?.SetActive(m_Text == "");
        label.Highlight = IsEditing ? Selection : default;
        caret.Alpha = IsEditing && (Time.RealNow - m_CaretMovedAt) % (2 * BLINK_SECONDS) < BLINK_SECONDS ? 1 : 0;
        if (IsEditing)
        {
            FollowCaret();
        }
        else
        {
            label.Box.AnchoredPosition = Vector2.Zero;
        }
    }

    private void InsertValidated(char character)
    {
        // A validator may take back what it let in before, so the place is counted from the end.
        var fromEnd = m_Text.Length - CaretIndex;
        character = char.IsControl(character) ? '\0' : Validator?.Invoke(m_Text, CaretIndex, character) ?? character;
        if (character != '\0')
        {
            m_Text = m_Text.Insert(Math.Max(0, m_Text.Length - fromEnd), character.ToString());
        }

        MoveCaret(m_Text.Length - fromEnd);
    }

    /// <summary>Slides a long text so that the caret is in sight, and puts the caret in its place.</summary>
    private void FollowCaret()
    {
        var window = label.Element.Parent!.Box;
        var sight = window.Rect.Inset(window.Padding).Inset(new Insets(0, caret.Size.Y / 2));
        var point = label.CaretPoint(CaretIndex);
        var inWindow = Vector2.Transform(point, label.Box.ToParent);
        var slide = label.Box.AnchoredPosition + Vector2.Max(sight.Min, Vector2.Min(inWindow, sight.Max)) - inWindow;
        var overhang = Vector2.Max(Vector2.Zero, label.Box.Size - window.Rect.Inset(window.Padding).Size);
        var alignment = label.Box.Alignment;
        label.Box.AnchoredPosition = Vector2.Clamp(slide, overhang * (alignment - Vector2.One), overhang * alignment);
        caret.ScreenPosition = Vector2.Transform(point, label.Box.ToScreen);
    }
}
