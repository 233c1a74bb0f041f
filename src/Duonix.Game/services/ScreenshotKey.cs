using Duonix.Engine.Input;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// F12 takes a screenshot at any moment (paused, in a dialog, behind an ad) through
/// <see cref="GM.ScrrenShot"/>; when the host reports the file saved (after it drew the frame, so the
/// picture never shows this banner), a centre banner names it.
/// </summary>
public sealed class ScreenshotKey : Component
{
    protected override void OnUpdate()
    {
        GM? gm = GM.inst;
        if (gm == null) return;
        if (Input.KeyDown(Key.F12)) gm.ScrrenShot();
        if (Services.Device.Facilities.Screenshots.TryTakeResult(out string path, out bool saved)) gm.OnScreenshotSaved(path, saved);
    }
}
