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
        DisplayDamageList.Add((deltaScore, false, bWithAnimation));
    }

    /// <summary>Shows <paramref name="score"/> grouped by thousands; the best label follows once the best score moves.</summary>
    public void UpdateScoreCur(int score, bool bWithSound, bool bWithAnimation)
    {
        if (bWithSound) PlayPointSound();
        lastUpdateScore = score;
        Text_CurScore?.SetNumber(score, "#,##0", Numbers);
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
            Text_BestScore?.SetFormat(Numbers, BestFormat, score);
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
                Canvas_MessageBase.inst?.FloatingNumber(ViewportOf(Text_CurScore), delta, FloatingScoreSeconds, Color.White);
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
    /// change, and the bar as the share of the stage's time limit left, every frame.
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
        int shown = int.MinValue;
        while (true)
        {
            float remain = sr.m_RemainTime;
            int secs = remain > 0f ? (int)remain : 0;
            if (secs != shown)
            {
                Text_RemainTime?.SetNumber(secs, null, Numbers);
                shown = secs;
            }
            int limit = sr.m_StageInfo?.m_ClearTime ?? 0;
            if (Image_Progress != null) Image_Progress.FillAmount = limit > 0 ? remain / limit : 0f;
            yield return Wait.Frame;
        }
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

    /// <summary>Where a label stands as a viewport point (0..1 from the bottom-left), from the current layout.</summary>
    private static Vector2 ViewportOf(TextLabel label)
    {
        RectNode? node = label.SceneObject.GetComponent<RectNode>();
        Canvas? canvas = node?.Canvas;
        return node == null || canvas == null ? new Vector2(0.5f, 0.5f) : canvas.ScreenToViewport(node.PivotScreenPosition);
    }
}
