namespace Corvane.Client;

/// <summary>Holds every handler, and picks the one for a request.</summary>
public sealed class ClientViewEventHandlerFactory(IReadOnlyList<IClientViewEventHandler> handlers)
{
    private readonly Dictionary<(ClientViewEventHandlerType, ClientViewType), IClientViewEventHandler> m_HandlerTable =
    [];

    public void Initialise()
    {
        foreach (var handler in handlers)
        {
            m_HandlerTable[(handler.ClientViewEventHandlerType, handler.ClientViewType)] = handler;
            handler.Initialise();
        }
    }

    public void Destroy()
    {
        foreach (var handler in handlers)
        {
            handler.Destroy();
        }
    }

    /// <summary>Most kinds have only a local handler, which also shows the other seats' turns.</summary>
    public IClientViewEventHandler GetEventHandler(
        ClientViewEventHandlerType eventHandlerType,
        ClientViewType clientViewType
    ) =>
        m_HandlerTable.GetValueOrDefault((eventHandlerType, clientViewType))
        ?? m_HandlerTable[(eventHandlerType, ClientViewType.Local)];
}
