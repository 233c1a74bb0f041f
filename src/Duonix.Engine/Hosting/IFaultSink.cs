namespace Duonix.Engine.Hosting;

/// <summary>
/// Where the scene sends every exception that a component step, a timed sequence or a draw pass threw and
/// the frame survived. Unlike the log it has no off switch: the game may silence its log, but a fault
/// must still leave a trace. Called on the frame thread, only when a fault happens (never per frame);
/// an implementation must not throw (the scene swallows it if it does, so the frame still goes on).
/// </summary>
public interface IFaultSink
{
    /// <summary>
    /// <paramref name="where"/> says which step of which component failed ("OnUpdate of Board (SaChen)");
    /// <paramref name="exception"/> is what it threw.
    /// </summary>
    void Report(string where, Exception exception);
}
