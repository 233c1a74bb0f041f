/*
 * Runs small screen and text helpers in a headless host and checks what they write: camera size,
 * anchored positions, a version label, a translated caption and a frame rate display. The
 * constructor clears the class-wide state first, because GM and QevFrameCounter.inst are static
 * and would carry values from one test into the next. The anchor tests go through Anchored, which
 * prepares the screen and adds the object to the scene. The counter tests go through AddCounter
 * and then move the host's clock.
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class LayoutHelpersTests
{
    private readonly HeadlessHost host;

    public LayoutHelpersTests()
    {
        ClassWideState.Reset();
        host = HeadlessHost.Create();
        // Set so that an exception thrown inside a component step fails the test instead of going
        // unnoticed.
        host.Scene.RethrowStepExceptions = true;
    }

    /// <summary>
    /// The size grows with the height-to-width ratio relative to 16:9. For 1080 x 2400 that is
    /// 2.222 / 1.778 = 1.25, and 8.2 * 1.25 = 10.25; for 1536 x 2048 it is 0.75, giving 6.15.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 8.2f)]
    [InlineData(1080f, 2400f, 10.25f)]
    [InlineData(1536f, 2048f, 6.15f)]
    public void CameraSize_KeepsTheWidthOfA9By16Screen(float w, float h, float expected) =>
        Assert.Equal(expected, QevUtil.Get_CamOrthographicSize(w, h, 9f, 16f, 8.2f), 3);

    /// <summary>
    /// The screen size and the setup callback must come before Scene.Add. The callers read the
    /// position without running a frame, so the helper has to do its work while the object is being
    /// added.
    /// </summary>
    private RectNode Anchored<T>(int width, int height, Vector2 start, Action<T>? setup = null) where T : Component, new()
    {
        host.Services.ScreenWidth = width;
        host.Services.ScreenHeight = height;
        var obj = new SceneObject("Anchored");
        RectNode node = obj.AddComponent<RectNode>();
        node.AnchoredPosition = start;
        T helper = obj.AddComponent<T>();
        setup?.Invoke(helper);
        host.Scene.Add(obj);
        return node;
    }

    /// <summary>
    /// From a ratio of 1.8 upwards y becomes -160. Below that the starting -25 stays unless
    /// ForceUnder18 is set, which gives -60. The x value of 33 must come through untouched.
    /// </summary>
    [Theory]
    [InlineData(1000, 1800, false, -160f)] // exactly 1.8 counts as tall
    [InlineData(1080, 2400, false, -160f)]
    [InlineData(1080, 1920, false, -25f)]  // 16:9 (1.777...) keeps the layout's place
    [InlineData(1080, 1920, true, -60f)]
    [InlineData(1280, 720, true, -60f)]
    public void TopAnchor_FollowsTheAspect(int width, int height, bool forceUnder18, float expectedY)
    {
        RectNode node = Anchored<QevAutoTopPos>(width, height, new Vector2(33f, -25f), c => c.ForceUnder18 = forceUnder18);
        Assert.Equal(new Vector2(33f, expectedY), node.AnchoredPosition);
    }

    /// <summary>
    /// There is no case that keeps the starting y of 5: tall screens give -900 and the others -720.
    /// </summary>
    [Theory]
    [InlineData(1000, 1800, -900f)]
    [InlineData(1080, 1920, -720f)]
    [InlineData(1280, 720, -720f)]
    public void BottomAnchor_FollowsTheAspect(int width, int height, float expectedY)
    {
        RectNode node = Anchored<QevAutoBottomPos>(width, height, new Vector2(-12f, 5f));
        Assert.Equal(new Vector2(-12f, expectedY), node.AnchoredPosition);
    }

    [Fact]
    public void VersionLabel_NamesTheGameAndTheApplicationVersion()
    {
        host.Services.Device.ApplicationVersion = "1.4.2";
        var obj = new SceneObject("Version");
        TextLabel label = obj.AddComponent<TextLabel>();
        obj.AddComponent<QevAutoVersion>();
        var bare = new SceneObject("NoLabel");
        bare.AddComponent<QevAutoVersion>();
        host.Scene.Add(obj);
        host.Scene.Add(bare); // without a label it does nothing (and does not throw)
        Assert.Equal("Duonix, Ver 1.4.2", label.Text);
    }

    /// <summary>
    /// The sheet and the language must be in place before the first frame, which is when the
    /// caption is looked up. The three frames after the switch to English show that it is not
    /// looked up again.
    /// </summary>
    [Fact]
    public void GlobalText_ShowsTheLanguageOfItsFirstFrame_AndKeepsIt()
    {
        GM.textInfoSheet = UserDataSheet<TextInfo>.Load<TextInfoSheet>(host.Services.Resources, TextInfoSheet.ResourcePath, host.Services.Log);
        GM.lang = Engine.Platform.SystemLanguage.Korean;
        var obj = new SceneObject("Caption");
        TextLabel label = obj.AddComponent<TextLabel>();
        obj.AddComponent<GlobalText>().TextId = "Txid_Ok";
        host.Scene.Add(obj);
        host.Frame();
        Assert.Equal("확인", label.Text);
        GM.lang = Engine.Platform.SystemLanguage.English;
        host.RunFrames(3);
        Assert.Equal("확인", label.Text);
    }

    /// <summary>
    /// No frame is run here, so a caller can look at the counter as it is straight after being
    /// built under a root already in the scene.
    /// </summary>
    private QevFrameCounter AddCounter()
    {
        var root = new SceneObject("Root");
        host.Scene.Add(root);
        SceneObject obj = FrameCounterLayout.Build(root, new UiSkin(host.Services.Resources));
        return obj.GetComponent<QevFrameCounter>()!;
    }

    [Fact]
    public void FrameCounter_ShowsFramesPerIntervalSecond_AndABackKeyStartsTheCountAfresh()
    {
        QevFrameCounter counter = AddCounter();
        TextLabel fps = counter.SceneObject.Find(QevFrameCounter.FrameLabelName)!.GetComponent<TextLabel>()!;
        Assert.Same(counter, QevFrameCounter.inst);
        Assert.True(counter.SceneObject.KeptAcrossScenes);
        // The first 0.5 s window has closed and written 60; the second is now 0.3 s old.
        host.RunSeconds(0.8f);
        Assert.Equal("60", fps.Text);

        // A back key 0.3 s into a window starts a new one; the old one would end 0.2 s later having seen
        // both frame rates. The new one sees only the slower rate and ends 0.5 s after the key.
        host.KeyPress(Key.Escape);
        host.FrameTime = 1f / 30f;
        // Without the restart the old window would close 0.2 s after the key with 18 + 6 = 24
        // frames in 0.5 s, and the label would show 48 instead of 60.
        host.RunSeconds(0.4f);
        Assert.Equal("60", fps.Text);
        host.RunSeconds(0.2f);
        Assert.Equal("30", fps.Text);
    }

    /// <summary>
    /// The second counter leaves the static reference alone and is gone after one frame. SetMsg
    /// replaces the message line and AddMsg appends to it.
    /// </summary>
    [Fact]
    public void FrameCounter_ASecondOneDestroysItself_AndMessagesGoToTheMessageLine()
    {
        QevFrameCounter first = AddCounter();
        QevFrameCounter second = AddCounter();
        host.Frame();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(first, QevFrameCounter.inst);
        first.SetMsg("seed 12");
        first.AddMsg(", stage 3");
        Assert.Equal("seed 12, stage 3", first.SceneObject.Find(QevFrameCounter.MessageLabelName)!.GetComponent<TextLabel>()!.Text);
    }
}
