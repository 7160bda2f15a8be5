using Stage.UI;

namespace Vosk.Hub;

/// <summary>Shows one of a row of options, and steps round them with two arrow buttons. Either arrow may be missing.</summary>
public sealed class ScrollRectChooser(IReadOnlyList<Element> options, Button? leftButton, Button? rightButton)
    : Component
{
    private int m_CurrentSelected;
    private Action<int>? m_OnSelected;

    /// <param name="forceSet">Shows and reports the first value at once.</param>
    public void Init(int currentValue, Action<int>? onSelected, bool forceSet)
    {
        StopListening();
        leftButton?.OnClick.AddListener(() => Step(-1));
        rightButton?.OnClick.AddListener(() => Step(1));
        (m_CurrentSelected, m_OnSelected) = (currentValue, onSelected);
        if (forceSet)
        {
            SetValue(currentValue, invokeAction: true);
        }
    }

    /// <summary>Shows an option. The arrows still step from the one that they last reached.</summary>
    public void SetValue(int index, bool invokeAction)
    {
        for (var i = 0; i < options.Count; i++)
        {
            options[i].SetActive(i == index);
        }

        if (invokeAction)
        {
            m_OnSelected?.Invoke(index);
        }
    }

    public void SetButtonsEnabled(bool isHost)
    {
        leftButton?.Element.SetActive(isHost);
        rightButton?.Element.SetActive(isHost);
    }

    protected override void OnDestroy() => StopListening();

    private void Step(int direction)
    {
        m_CurrentSelected = (m_CurrentSelected + direction + options.Count) % options.Count;
        SetValue(m_CurrentSelected, invokeAction: true);
    }

    private void StopListening()
    {
        leftButton?.OnClick.RemoveAllListeners();
        rightButton?.OnClick.RemoveAllListeners();
    }
}
