namespace Corvale.Engine.Tasks;

/// <summary>What a <see cref="FrameJobMethodBuilder"/> knows of its box whatever the state machine's type.</summary>
internal interface IFrameJobBox
{
    void MarkCompleted();
}
