using Corvale.Engine;

namespace CorvaleGame;

/// <summary>The toast: one short message at a time, shown when called or when any part dispatches a <see cref="MessageRequestEvent"/>.</summary>
public class TextFloater : Component
{
    private string _lastMessage = string.Empty;

    public string LastMessage => _lastMessage;

    protected override void Start() => EventDispatcher.AddListener<MessageRequestEvent>(OnMessageRequested);

    protected override void OnDestroy() => EventDispatcher.RemoveListener<MessageRequestEvent>(OnMessageRequested);

    public void ShowMessage(string message) => _lastMessage = message;

    private void OnMessageRequested(MessageRequestEvent e)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            ShowMessage(e.Message);
        }
    }
}
