namespace Duonix;

/// <summary>
/// A window the back action closes when it is the topmost one, before the game manager's own back-key
/// rules are asked (see <see cref="BackKeyCloser"/>): the desktop habit for windows a player opened to
/// look at something (help, credits, the stage map, the ranking, a full-screen ad).
/// </summary>
public interface IBackClosable
{
    /// <summary>Closing is possible now (a full-screen ad may not be closed before its button shows).</summary>
    bool CanCloseByBack { get; }

    /// <summary>Closes the window as its own close button does.</summary>
    void CloseByBack();
}
