using Stage;

namespace Corvane;

/// <summary>Gives an idle mouse something to do now and then, so that no two mice ever keep time.</summary>
public sealed class MouseFidgeting : Component
{
    private Animator m_Animator = null!;
    private float m_Patience = Chance.Range(1.5f, 4f);
    private int m_Fidget = -1;

    protected override void OnCreate()
    {
        m_Animator = Element.Get<Animator>();
        m_Animator.Speed = Chance.Range(0.96f, 1.04f);
    }

    protected override void OnUpdate()
    {
        var isInMenu = m_Animator.State == MouseIdles.Menu.Name;
        if ((!isInMenu && m_Animator.State != MouseIdles.InGame.Name) || m_Animator.StateTime < m_Patience)
        {
            return;
        }

        // In the menus the first thing it does is to say hello; after that, anything but the same again.
        var count = MouseIdles.Fidgets.Count;
        m_Fidget = m_Fidget < 0 && isInMenu ? 0 : (m_Fidget + Chance.Range(1, count)) % count;
        m_Animator.SetTrigger(MouseIdles.Fidgets[m_Fidget].Name);
        m_Patience = Chance.Range(3f, 8f);
    }
}
