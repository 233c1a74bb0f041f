using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The pieces the three dialog templates share: the window shell (a top-level canvas drawn above every
/// window and the fade overlay, an input group and a dim blocker over the whole screen), the paper
/// panel, the wrapping message, the row of up to three pill answers, the caption band and the opening
/// and closing animations. The animations count real time: a dialog is up while the time scale is 0.
/// </summary>
public static class DialogLayoutKit
{
    /// <summary>Above every window under the interface root (sort order 0) and the fade overlay.</summary>
    public const int SortOrder = 100;

    public const string PanelName = "Panel";
    public const float OpenLength = 0.2f, CloseLength = 0.2f;

    /// <summary>
    /// An inactive window object (a template is copied as it is and shown later) with the window
    /// component <typeparamref name="T"/>, a Dim blocker that takes every touch, and the animation player
    /// with both states. Returns the window; the panel is <paramref name="panel"/>.
    /// </summary>
    public static T Shell<T>(string name, UiSkin skin, Vector2 panelSize, out RectNode panel, out AnimationPlayer animator)
        where T : CanvasWindow, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        obj.AddComponent<InputGroup>();
        UiKit.Blocker(obj, UiSkin.Dim);
        panel = UiKit.Panel(obj, PanelName, skin, UiKit.Center, Vector2.Zero, panelSize);
        animator = obj.AddComponent<AnimationPlayer>();
        animator.AddState(AnswerDialog.OpenState, OpenClip(), AnimationWrap.Once, AnimationTimeMode.Unscaled);
        animator.AddState(AnswerDialog.CloseState, CloseClip(), AnimationWrap.Once, AnimationTimeMode.Unscaled);
        T window = obj.AddComponent<T>();
        obj.SetActive(false);
        return window;
    }

    /// <summary>
    /// The inside of a dialog's panel as a column of rows (message, answers), keeping
    /// <paramref name="padding"/> free along the panel's edges.
    /// </summary>
    public static TableLayoutGroup Body(RectNode panel, LayoutPadding padding) => UiKit.Table(panel.SceneObject, "Body", padding);

    /// <summary>
    /// The ink message, the next row of <paramref name="body"/> (<paramref name="gapAbove"/> below the row
    /// before): wraps inside its box, centred, in the body size.
    /// </summary>
    public static TextLabel Message(TableLayoutGroup body, Vector2 size, float gapAbove = 0f, int fontSize = UiSkin.BodySize)
    {
        TextLabel label = UiKit.Label(body.SceneObject, "Text_Content", string.Empty, UiKit.TopCenter, Vector2.Zero, size, fontSize);
        label.Wrap = true;
        label.LineSpacing = 1.1f;
        UiKit.Cell(body, label).Pad(0f, 0f, gapAbove, 0f).Row();
        return label;
    }

    /// <summary>
    /// The last row of <paramref name="body"/>, at its bottom: a centred row with the answer buttons A, B, C
    /// of <paramref name="window"/> in amber, sky and rose; hidden buttons leave no gap (the row re-centres
    /// the ones shown). Enter answers the first one shown.
    /// </summary>
    public static void Answers(AnswerDialog window, TableLayoutGroup body, UiSkin skin)
    {
        RectNode row = UiKit.Node(body.SceneObject, "Buttons", UiKit.BottomCenter, Vector2.Zero, new Vector2(840f, 130f));
        UiKit.Cell(body, row).ExpandY().Align(TextAnchor.LowerCenter).Row();
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        window.Button_A = AnswerButton(row.SceneObject, "Button_A", skin, UiSkin.Accent, out window.Button_A_Text);
        window.Button_B = AnswerButton(row.SceneObject, "Button_B", skin, UiSkin.Sky, out window.Button_B_Text);
        window.Button_C = AnswerButton(row.SceneObject, "Button_C", skin, UiSkin.Rose, out window.Button_C_Text);
        window.SceneObject.AddComponent<DialogEnterKey>().buttons = new[] { window.Button_A, window.Button_B, window.Button_C };
    }

    private static QevCustomButton AnswerButton(SceneObject row, string name, UiSkin skin, Color tint, out TextLabel? text)
    {
        QevCustomButton button = UiKit.TextButton(row, name, string.Empty, skin, UiKit.Center, Vector2.Zero,
            new Vector2(256f, 124f), tint);
        text = ButtonText(button);
        return button;
    }

    /// <summary>The label on a button made by <see cref="UiKit.TextButton"/>.</summary>
    public static TextLabel? ButtonText(QevCustomButton button) =>
        button.SceneObject.Find(QevCustomButton.DefaultVisualName + "/Text")?.GetComponent<TextLabel>();

    /// <summary>
    /// The caption band of the small dialog: an amber pill across the top with the caption in paper.
    /// Built as the next row of <paramref name="body"/>, or as a free object (the cached caption template)
    /// when null.
    /// </summary>
    public static TextLabel Caption(TableLayoutGroup? body, UiSkin skin, float width)
    {
        RectNode band;
        if (body != null)
        {
            band = UiKit.Node(body.SceneObject, "Caption", UiKit.TopCenter, Vector2.Zero, new Vector2(width, 120f));
            UiKit.Cell(body, band).Row();
        }
        else
        {
            var obj = new SceneObject(Canvas_Root.CachedCaptionResource);
            band = obj.AddComponent<RectNode>();
            band.SizeDelta = new Vector2(width, 120f);
        }
        UiKit.Picture(band.SceneObject, skin.Pill, UiSkin.Accent, ImageType.Sliced).RaycastTarget = false;
        TextLabel label = UiKit.Label(band.SceneObject, "Text_Caption", string.Empty, UiKit.Center, new Vector2(0f, 4f),
            new Vector2(width - 60f, 110f), UiSkin.HeadingSize - 8);
        label.Color = UiSkin.Paper;
        label.Wrap = false;
        return label;
    }

    /// <summary>Fades the whole dialog in (blocker included) while the panel grows from 88 % to full size.</summary>
    private static AnimationClip OpenClip() =>
        new AnimationClip(AnswerDialog.OpenState, OpenLength)
            .Float<InputGroup>(string.Empty, static g => g.Alpha, static (g, v) => g.Alpha = v, 0f, 1f, Curve.EaseOut)
            .Scale(PanelName, new Vector3(0.88f, 0.88f, 1f), Vector3.One, Curve.CubicOut);

    /// <summary>Fades the dialog out while the panel shrinks a little.</summary>
    private static AnimationClip CloseClip() =>
        new AnimationClip(AnswerDialog.CloseState, CloseLength)
            .Float<InputGroup>(string.Empty, static g => g.Alpha, static (g, v) => g.Alpha = v, 1f, 0f, Curve.EaseIn)
            .Scale(PanelName, Vector3.One, new Vector3(0.92f, 0.92f, 1f), Curve.EaseIn);
}
