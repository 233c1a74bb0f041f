using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Lobby"/>, top to bottom in the 1080 x 1920 reference: the drifting
/// icon backdrop over the whole screen, the title, the score card (best score, last score with its
/// count-up and the score-rate bar), the big play button with the newest stage, three large round
/// buttons (stage select, options, help), a row of five small ones (credits, leaderboard, rating,
/// sharing, the video button) and the version. The bottom <see cref="BannerStrip"/> pixels stay empty
/// for the ad banner. Every part hangs in <see cref="ContentName"/>, a portrait column in two groups
/// that <see cref="LobbyFit"/> sets side by side, scaled up, on wide windows.
/// </summary>
public static class LobbyLayout
{
    public const string ContentName = "Content";
    public const float BannerStrip = 150f;
    public const float ColumnWidth = 1080f, ColumnHeight = 1920f;

    /// <summary>Heights of the two groups of the column: title, scores and play; the round buttons.</summary>
    public const float HeroHeight = 980f, ButtonsHeight = 520f;

    private const int BackdropIcons = 18;

    public static Canvas_Lobby Build(SceneObject root, UiSkin skin)
    {
        Canvas_Lobby lobby = Window<Canvas_Lobby>(root, "Canvas_Lobby");
        SceneObject w = lobby.SceneObject;
        AddBackdrop(w, skin);

        RectNode content = Node(w, ContentName, Center, Vector2.Zero, new Vector2(ColumnWidth, ColumnHeight));
        RectNode hero = Node(content.SceneObject, "Hero", TopCenter, Vector2.Zero, new Vector2(ColumnWidth, HeroHeight));
        RectNode buttons = Node(content.SceneObject, "Buttons", TopCenter, Vector2.Zero, new Vector2(ColumnWidth, ButtonsHeight));
        LobbyFit fit = w.AddComponent<LobbyFit>();
        fit.Content = content;
        fit.Hero = hero;
        fit.Buttons = buttons;
        fit.Apply(new Vector2(ColumnWidth, ColumnHeight));

        // The title group, top down: the title and its mark, the score card, the play button.
        TableLayoutGroup h = hero.SceneObject.AddComponent<TableLayoutGroup>();
        h.ChildAlignment = TextAnchor.UpperCenter;
        h.Padding = new LayoutPadding(0f, 0f, 20f, 0f);
        AddTitle(h, skin);
        AddScoreCard(h, skin, lobby);
        AddPlayButton(h, skin, lobby);

        // The buttons group: three large round buttons over five small ones.
        TableLayoutGroup b = buttons.SceneObject.AddComponent<TableLayoutGroup>();
        b.ChildAlignment = TextAnchor.UpperCenter;
        TableLayoutGroup large = ButtonRow(b, "Row_Large", 3, 190f, 120f, 0f);
        lobby.Button_StageSelect = Round(large, skin, "Button_StageSelect", "stages", 190f, Sky, "Label_StageSelect", "Select Stage");
        lobby.Button_Option = Round(large, skin, "Button_Option", "gear", 190f, Rose, "Label_Options", "Options");
        lobby.Button_Help = Round(large, skin, "Button_Help", "help", 190f, Mint, "Label_Help", "How to Play");

        const float small = 136f;
        TableLayoutGroup smalls = ButtonRow(b, "Row_Small", 5, small, 64f, 110f);
        lobby.Button_Creadit = Round(smalls, skin, "Button_Creadit", "info", small, UiSkin.InkSoft, "Label_Credits", "Credits");
        lobby.Button_Rank = Round(smalls, skin, "Button_Rank", "trophy", small, Accent, "Label_Ranking", "Ranking");
        lobby.Button_Rating = Round(smalls, skin, "Button_Rating", "rate", small, Rose, "Label_Rate", "Rate Us");
        lobby.Button_Share = Round(smalls, skin, "Button_Share", "share", small, Mint, "Label_Share", "Share");
        lobby.Button_WatchAd = Round(smalls, skin, "Button_WatchAd", "video", small, Sky, null);
        lobby.Text_AdAvailable = Caption(lobby.Button_WatchAd.SceneObject, "Text_AdAvailable", "Video", small);
        GlobalText.Attach(lobby.Text_AdAvailable, "Label_Video", "Video");
        // Over the video button, where a waiting time would show; the layout leaves it empty.
        lobby.Text_AdRemainTime = Label(lobby.Button_WatchAd.SceneObject, "Text_AdRemainTime", "", TopCenter,
            new Vector2(0f, 34f), new Vector2(220f, 40f), 28);
        lobby.Text_AdRemainTime.Color = Paper;

        lobby.Text_Version = Label(w, "Text_Version", "", BottomRight, new Vector2(-40f, BannerStrip + 20f),
            new Vector2(400f, 48f), 36, TextAnchor.MiddleRight);
        lobby.Text_Version.Color = Paper.WithAlpha(0.45f);
        lobby.Text_Version.SceneObject.AddComponent<QevAutoVersion>();
        fit.Version = lobby.Text_Version.SceneObject.GetComponent<RectNode>();
        ShareOneSheet(w, "lobby symbols");
        return lobby;
    }

    private static void AddBackdrop(SceneObject window, UiSkin skin)
    {
        RectNode backdrop = Stretched(window, "Backdrop");
        Picture(backdrop.SceneObject, null, UiSkin.Night).RaycastTarget = false;
        // A large soft glow behind the title and a warm wash rising from the bottom give the night some
        // depth. The wash is a plain gradient over the lower half: a second round glow there looked
        // much the same and cost a software renderer a fifth of the lobby's frame.
        RectNode glowTop = Node(backdrop.SceneObject, "GlowTop", TopCenter, new Vector2(0f, -180f), new Vector2(1500f, 1500f));
        Glow(glowTop, Sky.WithAlpha(0.12f));
        RectNode wash = Stretched(backdrop.SceneObject, "WarmWash");
        wash.AnchorMax = new Vector2(1f, 0.52f);
        VerticalGradient warm = wash.SceneObject.AddComponent<VerticalGradient>();
        warm.Color = Rose.WithAlpha(0f);
        warm.Bottom = Rose.WithAlpha(0.07f);
        LobbyBackdrop drift = backdrop.SceneObject.AddComponent<LobbyBackdrop>();

        drift.Icons = new RectNode[BackdropIcons];
        drift.Speeds = new float[BackdropIcons];
        for (int i = 0; i < BackdropIcons; i++)
        {
            // A fixed scatter (no random source at build time): columns across the width, heights
            // staggered so that the icons never rise in a line.
            float fx = (i + 0.5f) / BackdropIcons;
            float size = 110f + (i * 37 % 5) * 22f;
            var anchor = new Vector2(fx, 0f);
            RectNode icon = Node(backdrop.SceneObject, "Icon" + i, anchor, new Vector2(0f, (i * 613 % 1920)), new Vector2(size, size));
            icon.Pivot = new Vector2(0.5f, 0.5f);
            Picture(icon.SceneObject, null, Color.White.WithAlpha(0.09f + (i % 3) * 0.025f)).RaycastTarget = false;
            drift.Icons[i] = icon;
            drift.Speeds[i] = 18f + (i * 29 % 7) * 5f;
        }
    }

    private static void Glow(RectNode node, Color tint)
    {
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SceneObject.AddComponent<RadialGlow>().Color = tint;
    }

    private static void AddTitle(TableLayoutGroup c, UiSkin skin)
    {
        TextLabel title = Label(c.SceneObject, "Title", GameConfig.TitleEnglish, TopCenter, Vector2.Zero, new Vector2(1000f, 230f), 200);
        title.Color = Paper;
        Cell(c, title).Row();
        // Two tiles joined by a line: the game in one mark. The line comes first so the tiles cover its ends.
        TableLayoutGroup mark = SubTable(c, "TitleMark", new Vector2(490f, 46f));
        CellOf(mark).Pad(0f, 0f, 24f, 0f).Row();
        mark.Spacing = new Vector2(398f, 0f);
        RectNode line = Node(mark.SceneObject, "TitleLink", Center, Vector2.Zero, new Vector2(420f, 10f));
        Picture(line.SceneObject, null, Mint).RaycastTarget = false;
        Dot(mark, skin);
        Dot(mark, skin);
    }

    private static void Dot(TableLayoutGroup mark, UiSkin skin)
    {
        RectNode dot = Node(mark.SceneObject, "TitleDot", TopCenter, Vector2.Zero, new Vector2(46f, 46f));
        Picture(dot.SceneObject, skin.Round, Accent).RaycastTarget = false;
        Cell(mark, dot);
    }

    /// <summary>The score card: best score, the score-rate bar and the last score, down the card.</summary>
    private static void AddScoreCard(TableLayoutGroup c, UiSkin skin, Canvas_Lobby lobby)
    {
        RectNode card = Panel(c.SceneObject, "ScoreCard", skin, TopCenter, Vector2.Zero, new Vector2(900f, 320f));
        card.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Cell(c, card).Pad(0f, 0f, 30f, 0f).Row();
        TableLayoutGroup k = Table(card.SceneObject, "Rows", new LayoutPadding(0f, 0f, 40f, 0f));
        lobby.Text_BestScore = Label(k.SceneObject, "Text_BestScore", "BEST 0", TopCenter, Vector2.Zero, new Vector2(820f, 80f), 60);
        Cell(k, lobby.Text_BestScore).Row();
        lobby.Slider_ScoreRate = UiSliderKit.Slider(k.SceneObject, "Slider_ScoreRate", skin, TopCenter, Vector2.Zero,
            new Vector2(760f, 44f), Accent, interactive: false);
        Cell(k, lobby.Slider_ScoreRate).Pad(0f, 0f, 45f, 0f).Row();
        lobby.Text_CurrentScore = Label(k.SceneObject, "Text_CurrentScore", "LAST 0 ( 0%)", TopCenter, Vector2.Zero,
            new Vector2(820f, 70f), 48);
        lobby.Text_CurrentScore.Color = UiSkin.InkSoft;
        Cell(k, lobby.Text_CurrentScore).Pad(0f, 0f, 11f, 0f).Row();
    }

    private static void AddPlayButton(TableLayoutGroup c, UiSkin skin, Canvas_Lobby lobby)
    {
        QevCustomButton play = TextButton(c.SceneObject, "Button_Play", "Play", skin, TopCenter, Vector2.Zero,
            new Vector2(720f, 240f), Accent, 96);
        Cell(c, play).Pad(0f, 0f, 60f, 0f).Row();
        lobby.Button_Play = play;
        SceneObject bg = play.SceneObject.Find(QevCustomButton.DefaultVisualName)!;
        TextLabel title = bg.Find("Text")!.GetComponent<TextLabel>()!;
        RectNode titleNode = title.SceneObject.GetComponent<RectNode>()!;
        titleNode.AnchoredPosition = new Vector2(60f, 34f);
        titleNode.SizeDelta = new Vector2(520f, 120f);
        GlobalText.Attach(title, "Label_Play", "Play");
        lobby.Text_PlayStage = Label(bg, "Text_PlayStage", "Stage 1", Center, new Vector2(60f, -58f), new Vector2(520f, 60f), 44);
        lobby.Text_PlayStage.Color = Paper.WithAlpha(0.9f);
        RectNode icon = Node(bg, "Symbol", Center, new Vector2(-250f, 4f), new Vector2(130f, 130f));
        Picture(icon.SceneObject, skin.Icon("play"), Color.White).RaycastTarget = false;
    }

    /// <summary>
    /// A row of <paramref name="count"/> round buttons of <paramref name="size"/>, <paramref name="gap"/> apart,
    /// the next row of <paramref name="group"/>.
    /// </summary>
    private static TableLayoutGroup ButtonRow(TableLayoutGroup group, string name, int count, float size, float gap, float gapAbove)
    {
        TableLayoutGroup row = SubTable(group, name, new Vector2(count * size + (count - 1) * gap, size));
        CellOf(row).Pad(0f, 0f, gapAbove, 0f).Row();
        row.Spacing = new Vector2(gap, 0f);
        return row;
    }

    /// <summary>A round button with its caption under it, the next cell of <paramref name="row"/>.</summary>
    private static QevCustomButton Round(TableLayoutGroup row, UiSkin skin, string name, string icon, float size,
        Color tint, string? captionId, string caption = "")
    {
        QevCustomButton button = IconButton(row.SceneObject, name, skin, icon, TopCenter, Vector2.Zero, size, tint);
        Cell(row, button);
        if (captionId != null) GlobalText.Attach(Caption(button.SceneObject, "Caption", caption, size), captionId, caption);
        return button;
    }

    /// <summary>A caption under a round button, wide enough for the longest of the four languages.</summary>
    private static TextLabel Caption(SceneObject button, string name, string text, float size)
    {
        TextLabel label = Label(button, name, text, BottomCenter, new Vector2(0f, -12f), new Vector2(Math.Max(230f, size * 1.5f), 48f),
            UiSkin.CaptionSize);
        label.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0.5f, 1f);
        label.Color = Paper;
        label.Wrap = false;
        return label;
    }
}
