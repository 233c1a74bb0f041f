/*
 * Starts the game manager through GmRun with an in-memory store and checks what start-up leaves
 * behind: the language, the loaded tables, the ad interval and the stage clock. Much of that lives
 * in static members of GM, so results are read from there and ClassWideState.Reset must clear them
 * between runs. Settings passed to GmRun have to be in place before start-up reads them.
 */
using Duonix.Engine.Platform;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Game;

[Collection(ClassWideStateCollection.Name)]
public class GMTests
{
    [Theory]
    [InlineData(SystemLanguage.Korean, false, SystemLanguage.Korean)]
    [InlineData(SystemLanguage.English, false, SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese, false, SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified, false, SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean, true, SystemLanguage.Chinese)]
    public void Language_IsKoreanOrEnglish_UnlessTheTestSettingChooses(SystemLanguage device, bool languageTest, SystemLanguage expected)
    {
        _ = new GmRun(new MemoryKeyValueStore(), device, gm =>
        {
            gm.IsLanguageTest = languageTest;
            // Set in each case, so the rows with the switch off also prove that this value is then
            // ignored.
            gm.testSystemLanguage = SystemLanguage.Chinese;
        });
        Assert.Equal(expected, GM.lang);
    }

    [Fact]
    public void StartUp_LoadsBothTables_AndAResetRunForgetsThem()
    {
        var run = new GmRun(new MemoryKeyValueStore(), SystemLanguage.Korean);
        // The static instance must be the manager of this run, not one left by an earlier run.
        Assert.Same(run.Gm, GM.inst);
        Assert.Equal(300, GM.stageInfoSheet!.arr!.Length);
        Assert.Equal("확인", GM.textInfoSheet!.GetText("Txid_Ok", GM.lang));
        Assert.Same(run.Gm.rm, RM.inst);
        Assert.Same(run.Host.Services.Clock, run.Gm.sr.Clock);

        ClassWideState.Reset();
        Assert.Null(GM.stageInfoSheet);
        Assert.Null(GM.textInfoSheet);
        Assert.Null(GM._inst);
        Assert.Equal(default, GM.lang);
    }

    [Theory]
    [InlineData(false, 120f)]
    [InlineData(true, 7f)]
    public void InterstitialInterval_FollowsTheAdTestSwitch(bool adTest, float seconds)
    {
        var run = new GmRun(new MemoryKeyValueStore(), settings: gm => gm.IsAdTest = adTest);
        Assert.Equal(seconds, run.Record.InterStitialShowInterval);
    }

    [Fact]
    public void StageClock_CountsGameTime_AndStandsStillAtTimeScaleZero()
    {
        var run = new GmRun(new MemoryKeyValueStore());
        StageResult sr = run.Gm.sr;
        // The stage must be set before m_ClearAndStart, since the remaining time counts down from
        // its m_ClearTime. The count and state below are dirtied so that the reset is visible.
        sr.m_StageInfo = GM.stageInfoSheet!.arr![0];
        sr.m_DeletePairCount = 4;
        sr.m_State = E_PlayResult.Fail;
        sr.m_ClearAndStart();
        Assert.Equal((0, E_PlayResult.Continue), (sr.m_DeletePairCount, sr.m_State));
        run.Host.RunFrames(30);
        float remain = sr.m_RemainTime;
        // Thirty frames take 0.5 s, so a frame of the host is 1/60 s.
        Assert.Equal(sr.m_StageInfo.m_ClearTime - 0.5f, remain, 1e-3f);
        run.Host.Services.Clock.TimeScale = 0f;
        run.Host.RunFrames(60);
        // Compared without a tolerance: sixty frames at scale zero must not change the value at
        // all.
        Assert.Equal(remain, sr.m_RemainTime);
        run.Host.Services.Clock.TimeScale = 1f;
        run.Host.RunFrames(6);
        // Six frames take 0.1 s. The clock goes on from where it stood and does not catch up on
        // the paused second.
        Assert.Equal(remain - 0.1f, sr.m_RemainTime, 1e-3f);
    }
}
