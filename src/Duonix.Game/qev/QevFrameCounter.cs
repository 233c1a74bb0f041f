using Duonix;
using Duonix.Engine.Interface;
using Duonix.Engine.Platform;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace QEV;

/// <summary>
/// The frame-rate overlay for testing: frames per second in its child "TextFrameCount", a free message
/// line in its child "TextMsg". The game manager activates it exactly when its frame-test switch is on.
/// <para>
/// One per run: at creation a second counter, while the first is alive, destroys its own object. The
/// counting sequence starts on the first frame when <see cref="bAutoStart"/> is set, and every back-key
/// press starts it afresh (the current measurement window is thrown away). Each pass waits
/// <see cref="interval"/> seconds of scaled time and shows the frames counted in it divided by the interval.
/// </para>
/// </summary>
public sealed class QevFrameCounter : Component
{
    public const string FrameLabelName = "TextFrameCount";
    public const string MessageLabelName = "TextMsg";

    private static QevFrameCounter? _inst;

    static QevFrameCounter() => ClassWideState.Register(static () => _inst = null);

    public static QevFrameCounter? inst => _inst;

    private TextLabel? textFrame;
    private TextLabel? textMsg;

    public bool bMobileAutoDisable;
    public bool bAutoStart;

    /// <summary>Seconds of scaled time per measurement.</summary>
    public float interval = 0.5f;

    private TimedSequence? cou;

    protected override void OnCreate()
    {
        if (_inst != null && _inst.IsAlive && _inst != this)
        {
            SceneObject.Destroy();
            return;
        }
        _inst = this;
        SceneObject.KeepAcrossScenes();
        textFrame = SceneObject.Find(FrameLabelName)?.GetComponent<TextLabel>();
        textMsg = SceneObject.Find(MessageLabelName)?.GetComponent<TextLabel>();
    }

    protected override void OnStart()
    {
        if (bMobileAutoDisable && IsMobile(Services.Device.PlatformKind))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (bAutoStart) cou = StartSequence(CountingCor(interval));
    }

    protected override void OnUpdate()
    {
        if (!Input.BackKeyDown) return;
        StopSequence(cou);
        cou = StartSequence(CountingCor(interval));
    }

    public void SetMsg(string msg)
    {
        if (textMsg != null) textMsg.Text = msg;
    }

    public void AddMsg(string msg)
    {
        if (textMsg != null) textMsg.Text += msg;
    }

    private IEnumerator<Wait> CountingCor(float delayTime)
    {
        Wait wait = Wait.ForSeconds(delayTime);
        int remembered = Time.FrameCount;
        while (true)
        {
            yield return wait;
            float fps = (Time.FrameCount - remembered) / delayTime;
            remembered = Time.FrameCount;
            textFrame?.SetNumber(fps);
        }
    }

    /// <summary>The desktop platforms are the only ones this build runs on; anything else counts as mobile.</summary>
    private static bool IsMobile(PlatformKind kind) =>
        kind is not (PlatformKind.DesktopLinux or PlatformKind.DesktopWindows or PlatformKind.DesktopMac);
}
