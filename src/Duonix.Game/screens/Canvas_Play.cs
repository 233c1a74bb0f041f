using System.Globalization;
using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The play screen over the board: stage name, clock (whole seconds and a bar), current and best score,
/// removable pairs, and the hint and shuffle buttons with their stock and collect gauges.
/// <para>
/// Order: <see cref="Show"/> empties the score queue, starts the score pop and the score queue, then
/// refreshes every display; the game manager starts the clock (<see cref="m_CheckStartCor"/>) right
/// after. Score stars that reach the label are queued by <see cref="UpdateScoreCurDelta"/> and counted up
/// one entry every 0.45 s of game time, each with a floating number; the points themselves were added to
/// the record when the star was made. When the stage ends the game manager stops every sequence here:
/// queued entries are dropped and the best-score pulse stops where it is (a later start goes on from
/// there, because it is one sequence object started again and again).
/// </para>
/// Only the bars' own elements take touches; the board between them stays free.
/// </summary>
public partial class Canvas_Play : CanvasWindow<Canvas_Play>, IItemCollectView
{
    public const float ScorePopPeak = 1.45f;
    public const float ScorePopSeconds = 0.08f;
    public const float ScoreQueueSeconds = 0.45f;
    public const float FloatingScoreSeconds = 2.2f;
    public const float BestPulseSeconds = 5f;
    public const string NewBestText = "NOW IS THE BEST !";
    private const string BestFormat = "BEST {0:#,##0}";
    private const string CountFormat = "x {0}";
    // Counts and seconds are plain decimals; scores are grouped with the device culture's separator, as in the lobby.
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;
    private static CultureInfo ScoreCulture => CultureInfo.CurrentCulture;

    public TextLabel? Text_StageName;
    public Image? Image_Progress;
    public TextLabel? Text_RemainTime;
    public QevCustomButton? Button_Option;
    public QevCustomButton? Button_Help;
    public QevCustomButton? Button_Search;
    public Image? Image_SearchProgress;
    public TextLabel? Text_SearchCount;
    public QevCustomButton? Button_InterMingle;
    public Image? Image_InterMingleProgress;
    public TextLabel? Text_InterMingleCount;
    public TextLabel? Text_RemainCount;
    public TextLabel? Text_BestScore;
    public TextLabel? Text_CurScore;
    public Curve AnimationCurve_BestScore = Curve.Constant(1f);

    /// <summary>The game manager: taken at creation when it is there already, else on first use.</summary>
    public GM? gm;

    /// <summary>Score increments waiting to be counted up on the label, oldest first.</summary>
    public readonly List<(int delta, bool withSound, bool withAnimation)> DisplayDamageList = new();

    public bool bCurScoreDirty;
    public bool alreadyBest;
    public IEnumerator<Wait>? IBestScoreAniCor;
    public int lastUpdateScore;
    public float lastSoundedTime;

    private TimedSequence? bestPulse, scorePop, scoreQueue;

    private GM? Manager => gm ??= GM._inst;
    private PlayerInfo? Record => Manager?.PlayerInfo;
    private SaChen? Board => Manager?.sachen ?? SaChen._inst;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        gm = GM._inst;
        if (Button_Option != null) Button_Option.OnPointClick = ON_OptionPlay;
        if (Button_Help != null) Button_Help.OnPointClick = ON_Help;
        if (Button_Search != null) Button_Search.OnPointClick = ON_SerarchButtonClick;
        if (Button_InterMingle != null) Button_InterMingle.OnPointClick = ON_InterMingleClick;
        IBestScoreAniCor = BestScoreAniCor();
    }

    public override void Show()
    {
        base.Show();
        m_Input_Set(true, 0.5f);
        bCurScoreDirty = false;
        DisplayDamageList.Clear();
        // A second Show while shown must not run the pop and the queue twice over.
        StopSequence(scorePop);
        StopSequence(scoreQueue);
        scorePop = StartSequence(UpdateScoreCurCor());
        scoreQueue = StartSequence(DisplayDamageListCor());
        UpdateAll();
    }

    public override void Hide()
    {
        base.Hide();
        StopAllSequences();
    }

    /// <summary>Refreshes every display from the game manager's running stage, the record and the board.</summary>
    public void UpdateAll()
    {
        DisplayDamageList.Clear();
        if (Text_StageName != null) Text_StageName.Text = Manager?.sr.m_StageInfo?.name ?? "";
        PlayerInfo? record = Record;
        if (record != null)
        {
            SearchItemTextUpdate(record.m_Item_Search);
            InterMingleItemTextUpdate(record.m_Item_InterMingle);
            // With 0 points these only redraw the two gauges.
            record.m_Item_InterMingle_CollectExp_Add(0);
            record.m_Item_Search_CollectExp_Add(0);
        }
        // The same pulse object must never run twice at once.
        StopSequence(bestPulse);
        alreadyBest = false;
        if (Text_BestScore != null) Text_BestScore.SceneObject.LocalScale = Vector3.One;
        if (record != null)
        {
            UpdateScoreBest(record.ScoreBest, false);
            UpdateScoreCur(record.ScoreCur, false, false);
        }
        SaChen? board = Board;
        if (board != null) RemainCountUpdate(board.FindMatchingCountAll());
    }

    // ---- buttons ----

    public void ON_OptionPlay() => Canvas_Option_Play.inst?.Show();

    public void ON_Help() => Canvas_Help.inst?.Show();

    /// <summary>Hint: spends one item and removes a pair, or offers items for a video when none is left.</summary>
    public void ON_SerarchButtonClick()
    {
        PlayerInfo? record = Record;
        if (record == null) return;
        if (record.m_Item_Search_Conume(1))
        {
            Board?.FindOnepairAndDel();
            SearchItemTextUpdate(record.m_Item_Search);
        }
        else
        {
            OpenItemOffer(ItemOfferText(record));
        }
    }

    /// <summary>Shuffle: spends one item and re-deals the board (run on this window), or offers items.</summary>
    public void ON_InterMingleClick()
    {
        PlayerInfo? record = Record;
        if (record == null) return;
        if (record.m_Item_InterMingle_Consume(1))
        {
            SaChen? board = Board;
            if (board != null) StartSequence(board.InterMingle(false));
            InterMingleItemTextUpdate(record.m_Item_InterMingle);
        }
        else
        {
            OpenItemOffer(ItemOfferText(record));
        }
    }

    /// <summary>
    /// The offer's message names what is out: the hints, the shuffles, or both (the general text). A player
    /// with hints in stock who asks for a shuffle must not read that every item is gone.
    /// </summary>
    public static string ItemOfferText(PlayerInfo record) =>
        (record.m_Item_Search > 0, record.m_Item_InterMingle > 0) switch
        {
            (false, true) => GM.Text("Texid_WatchForItem_NoHint"),
            (true, false) => GM.Text("Texid_WatchForItem_NoShuffle"),
            _ => GM.Text("Texid_WatchForItem"),
        };

    private void OpenItemOffer(string message)
    {
        // A banner from an earlier refusal would only repeat what the offer asks again.
        Canvas_MessageBase.inst?.DismissCenterMessages(ItemLackTopic);
        Manager?.OfferItemVideo(message, OnItemOfferDeclined);
    }

    /// <summary>
    /// The item offer was declined: a 3-second banner says items are lacking (none when the table lacks the
    /// text). It goes as soon as items arrive (<see cref="ItemCountRefresh"/>).
    /// </summary>
    public void OnItemOfferDeclined() =>
        Canvas_MessageBase.inst?.CenterMessage(GM.textInfoSheet?.GetText("Textid_ItemInSufficient", GM.lang), 3f, ItemLackTopic);

    /// <summary>The topic of the banner that says items are lacking.</summary>
    public const string ItemLackTopic = "items-lacking";

    // ---- items ----

    public void SearchItemTextUpdate(int count) => Text_SearchCount?.SetFormat(Numbers, CountFormat, count);

    public void InterMingleItemTextUpdate(int count) => Text_InterMingleCount?.SetFormat(Numbers, CountFormat, count);

    /// <summary>Both stock counts from the record (after a reward video granted items); a lacking-items banner goes.</summary>
    public void ItemCountRefresh()
    {
        PlayerInfo? record = Record;
        if (record == null) return;
        SearchItemTextUpdate(record.m_Item_Search);
        InterMingleItemTextUpdate(record.m_Item_InterMingle);
        Canvas_MessageBase.inst?.DismissCenterMessages(ItemLackTopic);
    }

    public void m_SearchItemProgUpdate(float rate)
    {
        if (Image_SearchProgress != null) Image_SearchProgress.FillAmount = rate;
    }

    public void m_InterMingleItemProgUpdate(float rate)
    {
        if (Image_InterMingleProgress != null) Image_InterMingleProgress.FillAmount = rate;
    }

    /// <summary>
    /// Hint items were earned: the gauge fills, the stock shows, the gauge empties, all in this frame (so
    /// no sequence is needed, and it works on a hidden window too). Both arguments are not used.
    /// </summary>
    public void m_SearchItemAddEffect(int addCount, float interval)
    {
        m_SearchItemProgUpdate(1f);
        if (Record != null) SearchItemTextUpdate(Record.m_Item_Search);
        m_SearchItemProgUpdate(0f);
        Canvas_MessageBase.inst?.DismissCenterMessages(ItemLackTopic);
    }

    /// <summary>Shuffle items were earned: as <see cref="m_SearchItemAddEffect"/>.</summary>
    public void m_InterMingleItemAddEffect(int count, float interval)
    {
        m_InterMingleItemProgUpdate(1f);
        if (Record != null) InterMingleItemTextUpdate(Record.m_Item_InterMingle);
        m_InterMingleItemProgUpdate(0f);
        Canvas_MessageBase.inst?.DismissCenterMessages(ItemLackTopic);
    }

    public void RemainCountUpdate(int count) => Text_RemainCount?.SetNumber(count, null, Numbers);
}
