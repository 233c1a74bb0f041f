namespace Duonix;

/// <summary>Lock state of the back-key register: <c>Lock</c> exactly while any lock key is held.</summary>
public enum E_QevEscControl
{
    Unlock = 0,
    Lock = 1,
}
