namespace CorvaleGame;

/// <summary>Asks the toast display to show a floating text.</summary>
public sealed class MessageRequestEvent : EventData
{
    public readonly string Message;

    public MessageRequestEvent(string message) => Message = message;
}
