using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

// The play screen's score and clock displays: the score queue with its floating numbers, the score pop,
// the best-score label and its pulse, and the time display.
public partial class Canvas_Play
{
    /// <summary>
    /// A score star reached the label: the point sound plays at once (whatever <paramref name="bWithSound"/>
    /// says) and the increment joins the queue; <paramref name="bWithAnimation"/> requests a score pop.
    /// </summary>
    public void UpdateScoreCurDelta(int deltaScore, bool bWithSound, bool bWithAnimation)
    {
        PlayPointSound();
        if (bWithAnimation) bCurScoreDirty = true;
        float now = (float)Time.RealTimeSinceStartup;
        if (now - lastSoundedTime > 0.5f) lastSoundedTime = now;
        if (scoreQueue != null && !scoreQueue.IsRunning)
        {
            // The stage has ended (the queue was stopped): the label already shows the whole score.
            ShowRecordScore();
            return;
        }
        DisplayDamageList.Add((deltaScore, false, bWithAnimation));
    }

    /// <summary>
    /// The stage has ended: every sequence here stops, and the score label shows the record's score at
    /// once, so the header never stops short of the result window's score. Entries still queued are
    /// dropped (their points are in the record already); stars that land later change nothing.
    /// </summary>
    public void StageEnded()
    {
        StopAllSequences();
        DisplayDamageList.Clear();
        bCurScoreDirty = false;
        SetScorePop(0f);
        ShowRecordScore();
    }

    private void ShowRecordScore()
    {
        PlayerInfo? record = Record;
        if (record != null) UpdateScoreCur(record.ScoreCur, false, false);
    }

    /// <summary>Shows <paramref name="score"/> grouped by thousands; the best label follows once the best score moves.</summary>
    public void UpdateScoreCur(int score, bool bWithSound, bool bWithAnimation)
    {
        if (bWithSound) PlayPointSound();
        lastUpdateScore = score;
        Text_CurScore?.SetNumber(score, "#,##0", ScoreCulture);
        PlayerInfo? record = Record;
        if (!alreadyBest && record != null && record.ScoreBestDirty) UpdateScoreBest(record.ScoreBest, false);
    }

    /// <summary>
    /// "BEST " and the best score while the stage has not beaten it; from the first time it does (the
    /// record's best-dirty flag), the new-best notice, pulsing. Later calls leave the notice alone.
    /// </summary>
    public void UpdateScoreBest(int score, bool bWithSound)
    {
        if (bWithSound) PlayPointSound();
        PlayerInfo? record = Record;
        bool dirty = record != null && record.ScoreBestDirty;
        if (!dirty)
        {
            if (alreadyBest)
            {
                StopSequence(bestPulse);
                if (Text_BestScore != null) Text_BestScore.SceneObject.LocalScale = Vector3.One;
            }
            alreadyBest = false;
            Text_BestScore?.SetFormat(ScoreCulture, BestFormat, score);
        }
        else if (!alreadyBest)
        {
            alreadyBest = true;
            if (Text_BestScore != null) Text_BestScore.Text = NewBestText;
            if (IBestScoreAniCor != null) bestPulse = StartSequence(IBestScoreAniCor);
        }
    }

    /// <summary>Counts the queue up on the label, one entry every 0.45 s of game time, each with a floating number.</summary>
    public IEnumerator<Wait> DisplayDamageListCor()
    {
        while (true)
        {
            if (DisplayDamageList.Count == 0)
            {
                yield return Wait.Frame;
                continue;
            }
            (int delta, bool withSound, bool _) = DisplayDamageList[0];
            lastUpdateScore += delta;
            UpdateScoreCur(lastUpdateScore, withSound, false);
            if (Text_CurScore != null)
            {
                Vector2 point = FloatingScorePoint(Text_CurScore, out float grow);
                Canvas_MessageBase.inst?.FloatingNumber(point, delta, FloatingScoreSeconds, Color.White, grow);
            }
            DisplayDamageList.RemoveAt(0);
            yield return Wait.ForSeconds(ScoreQueueSeconds);
        }
    }

    /// <summary>
    /// The score pop: rest → 1.45 over 0.08 s of game time, back over 0.08 s; a request while it runs
    /// starts the growth again from the rest scale.
    /// </summary>
    public IEnumerator<Wait> UpdateScoreCurCor()
    {
        while (true)
        {
            while (!bCurScoreDirty) yield return Wait.Frame;
            bCurScoreDirty = false;
            var pop = new Tween(ScorePopSeconds, TweenStart.AtZero, TweenTime.Scaled);
            bool growing = true;
            while (true)
            {
                if (pop.Step(Time, out float t)) SetScorePop(growing ? t : 1f - t);
                if (pop.IsDone)
                {
                    if (!growing) break;
                    growing = false;
                    pop = new Tween(ScorePopSeconds, TweenStart.WithThisFrame, TweenTime.Scaled);
                }
                yield return Wait.Frame;
                if (bCurScoreDirty)
                {
                    bCurScoreDirty = false;
                    growing = true;
                    pop = new Tween(ScorePopSeconds, TweenStart.AtZero, TweenTime.Scaled);
                }
            }
        }
    }

    /// <summary>The best-score pulse: the curve over a 5 s cycle of game time; never ends by itself.</summary>
    public IEnumerator<Wait> BestScoreAniCor()
    {
        float elapsed = 0f;
        while (true)
        {
            float scale = AnimationCurve_BestScore.Evaluate(elapsed / BestPulseSeconds);
            if (Text_BestScore != null) Text_BestScore.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
            yield return Wait.Frame;
            elapsed = (elapsed + Time.DeltaTime) % BestPulseSeconds;
        }
    }

    /// <summary>
    /// The clock: the remaining whole seconds (cut toward zero, never below 0), written only when they
    /// change, and the bar as the share of the stage's time limit left, every frame. Under
    /// <see cref="ClockWarningSeconds"/> the number and the bar turn <see cref="UiSkin.Warning"/> and beat
    /// once a second; each of the last <see cref="ClockTickSeconds"/> whole seconds plays a soft tick.
    /// <para>
    /// The game manager starts it at stage entry, right after <see cref="Show"/>, and again when a lost
    /// stage is continued. The end of the stage stopped every sequence here, so a continue also brings
    /// back the score queue, the score pop and, while the new-best notice shows, its pulse (from where it
    /// stopped); at stage entry they already run and nothing is started twice.
    /// </para>
    /// </summary>
    public IEnumerator<Wait> m_CheckStartCor()
    {
        ResumeScoreDisplays();
        StageResult? sr = Manager?.sr;
        if (sr == null) yield break;
        TakeClockRestColours();
        int shown = int.MinValue;
        while (true)
        {
            float remain = sr.m_RemainTime;
            int secs = remain > 0f ? (int)remain : 0;
            if (secs != shown)
            {
                Text_RemainTime?.SetNumber(secs, null, Numbers);
                if (secs < shown && secs > 0 && secs <= ClockTickSeconds && sr.m_State == E_PlayResult.Continue) PlayClockTick();
                shown = secs;
            }
            int limit = sr.m_StageInfo?.m_ClearTime ?? 0;
            if (Image_Progress != null) Image_Progress.FillAmount = limit > 0 ? remain / limit : 0f;
            SetClockWarning(remain > 0f && remain < ClockWarningSeconds ? ClockBeat(remain) : -1f);
            yield return Wait.Frame;
        }
    }

    public const float ClockWarningSeconds = 10f;
    public const int ClockTickSeconds = 5;
    /// <summary>How much larger the number is at the height of a beat.</summary>
    public const float ClockBeatGrowth = 0.22f;

    private Color clockRestColour, barRestColour;
    private bool clockColoursTaken, clockWarning;

    /// <summary>The beat at <paramref name="remain"/> seconds, 0..1: strongest as each whole second starts, fading through it.</summary>
    public static float ClockBeat(float remain)
    {
        float intoSecond = 1f - (remain - MathF.Floor(remain));
        float fade = 1f - MathF.Min(1f, intoSecond / 0.45f);
        return fade * fade;
    }

    private void TakeClockRestColours()
    {
        if (clockColoursTaken) return;
        clockColoursTaken = true;
        clockRestColour = Text_RemainTime?.Color ?? Color.White;
        barRestColour = Image_Progress?.Color ?? Color.White;
    }

    /// <summary>A beat of 0..1 shows the warning; below 0 the clock's rest look.</summary>
    private void SetClockWarning(float beat)
    {
        if (beat < 0f)
        {
            if (!clockWarning) return;
            clockWarning = false;
            if (Text_RemainTime != null)
            {
                Text_RemainTime.Color = clockRestColour;
                Text_RemainTime.SceneObject.LocalScale = Vector3.One;
            }
            if (Image_Progress != null) Image_Progress.Color = barRestColour;
            return;
        }
        clockWarning = true;
        float s = 1f + ClockBeatGrowth * beat;
        Color lit = Color.Lerp(UiSkin.Warning, Color.White, 0.35f * beat);
        if (Text_RemainTime != null)
        {
            Text_RemainTime.Color = lit;
            Text_RemainTime.SceneObject.LocalScale = new Vector3(s, s, 1f);
        }
        if (Image_Progress != null) Image_Progress.Color = lit;
    }

    private static void PlayClockTick()
    {
        if (SM._inst != null) SM._inst.PlaySfx(SM._inst.S_ClockTick);
    }

    private void ResumeScoreDisplays()
    {
        if (scorePop == null || !scorePop.IsRunning) scorePop = StartSequence(UpdateScoreCurCor());
        if (scoreQueue == null || !scoreQueue.IsRunning) scoreQueue = StartSequence(DisplayDamageListCor());
        if (alreadyBest && IBestScoreAniCor != null && (bestPulse == null || !bestPulse.IsRunning))
            bestPulse = StartSequence(IBestScoreAniCor);
    }

    private void SetScorePop(float t)
    {
        if (Text_CurScore == null) return;
        float s = 1f + (ScorePopPeak - 1f) * t;
        Text_CurScore.SceneObject.LocalScale = new Vector3(s, s, 1f);
    }

    private static void PlayPointSound()
    {
        if (SM._inst != null) SM._inst.PlaySfxRandomPitch(SM._inst.S_PointObtain);
    }

    /// <summary>Half the height and width of a floating score number's text, in reference pixels.</summary>
    public static readonly Vector2 FloatingScoreHalfSize = new(90f, 32f);

    /// <summary>How far right of the score label's pivot a floating number starts, in reference pixels: beside the digits, not over them.</summary>
    public const float FloatingScoreSideOffset = 200f;

    /// <summary>
    /// Where a score's floating number starts, as a viewport point (0..1 from the bottom-left): beside the
    /// score label, moved down just enough that its rise ends below the time bar when it would otherwise
    /// rise into it. <paramref name="grow"/> is how much larger than the overlay's own scale the label is
    /// drawn (a wide window's side panel is scaled up), so the number matches the score beside it.
    /// </summary>
    private Vector2 FloatingScorePoint(TextLabel label, out float grow)
    {
        grow = 1f;
        RectNode? node = label.SceneObject.GetComponent<RectNode>();
        Canvas? canvas = node?.Canvas;
        if (node == null || canvas == null) return new Vector2(0.5f, 0.5f);
        // The label's own pop is not part of how large its panel draws it.
        float drawn = node.Size.Y * node.LocalScale.Y;
        if (drawn > 0f && canvas.Scale > 0f) grow = MathF.Max(1f, node.GetScreenRect().Height / drawn / canvas.Scale);
        float s = canvas.Scale * grow;
        Vector2 start = node.PivotScreenPosition + new Vector2(FloatingScoreSideOffset * s, 0f); // pixels, y downward
        RectNode? bar = Image_Progress?.SceneObject.Parent?.GetComponent<RectNode>();
        if (bar != null && bar.SceneObject.ActiveInScene)
        {
            InterfaceRect b = bar.GetScreenRect();
            float halfWidth = FloatingScoreHalfSize.X * s;
            float highest = start.Y - (MessageBaseLayout.FloatRise + FloatingScoreHalfSize.Y) * s;
            bool under = start.X + halfWidth > b.X && start.X - halfWidth < b.X + b.Width && start.Y > b.Y;
            if (under && highest < b.Y + b.Height) start.Y += b.Y + b.Height - highest;
        }
        return canvas.ScreenToViewport(start);
    }
}
