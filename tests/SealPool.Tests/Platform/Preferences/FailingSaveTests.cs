/*
 * Makes flushes fail through FailFlushesWith, first on a bare in-memory store and then inside a
 * whole started game. Both tests follow one path: fail, check what is held and reported, clear the
 * failure, save again and check that Flushed has caught up. Flushed stands for what reached the
 * disk, while the getters read what is held in memory.
 */
using Microsoft.Data.Sqlite;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;
using SQLitePCL;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>
/// Saves the disk refuses (full, failing, read-only): the game plays on, says so once on screen and in the log, and
/// the next save writes everything held. Real full disks are tried on a small tmpfs; here the store's flush fails.
/// </summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class FailingSaveTests
{
    /// <summary>
    /// Both exception types are covered, since a save can be refused by SQLite or by the file
    /// system.
    /// </summary>
    public static TheoryData<Exception> DiskFailures => new()
    {
        new SqliteException("database or disk is full", raw.SQLITE_FULL),
        new SqliteException("disk I/O error", raw.SQLITE_IOERR),
        new SqliteException("attempt to write a readonly database", raw.SQLITE_READONLY),
        new IOException("No space left on device", 28),
    };

    [Theory]
    [MemberData(nameof(DiskFailures))]
    public void A_refused_save_keeps_its_changes_logs_once_and_the_next_save_writes_them(Exception failure)
    {
        using var log = new LogCapture();
        var store = new InMemoryPreferenceStore { FailFlushesWith = failure };
        store.SetInt("HEART", 7);
        store.Save();
        store.SetInt("FISH", 2);
        store.Save();

        Assert.True(store.SaveFailing);
        Assert.Empty(store.Flushed);
        Assert.Equal(7, store.GetInt("HEART"));
        // Two saves failed above, yet one error line is expected.
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Message.StartsWith("Progress could not be saved", StringComparison.Ordinal));

        store.FailFlushesWith = null;
        store.Save();
        Assert.False(store.SaveFailing);
        // HEART was set before the first failed save and FISH between the two, so one good save
        // must write both.
        Assert.Equal([7, 2], new[] { store.Flushed["HEART"].IntValue, store.Flushed["FISH"].IntValue });
        Assert.Contains(log.Lines, line => line.Message == "Progress is saved again.");
    }

    [Theory]
    [InlineData("Japanese", "進行状況を保存できません")]
    [InlineData("English", "Progress cannot be saved")]
    [InlineData("Spanish", "No se puede guardar el progreso")]
    [InlineData("Korean", "진행 상황을 저장할 수 없습니다")]
    [InlineData("ChineseK", "无法保存进度")]
    [InlineData("ChineseH", "無法儲存進度")]
    public void The_main_screen_says_progress_cannot_be_saved_while_saves_fail(string language, string line)
    {
        using var log = new LogCapture();
        // The language is stored before the game starts, so the notice can be compared with that
        // language's line.
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetString("LANGUAGE", language))).Start();
        var notice = g.Find("Canvas/textUI/SaveFailed/Panel");
        g.Run(1);
        Assert.False(notice.ActiveSelf);

        g.Store.FailFlushesWith = new SqliteException("database or disk is full", raw.SQLITE_FULL);
        // Taken from Flushed rather than the held values, so the last assertion proves that a new
        // quit time was really written.
        string? quitBefore = g.Store.Flushed.GetValueOrDefault(SealPool.Core.GameManager.KEY_TIME_QUIT).StringValue;
        // The test never calls Save here: it relies on the game saving around a pause, and then
        // runs it so that the notice can follow.
        g.Host.Pause(true);
        g.Host.Pause(false);
        g.Run(1);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(line, g.Get<Text>("Canvas/textUI/SaveFailed/Panel/textSaveFailed").Value);
        Assert.Equal(language, g.Store.GetString("LANGUAGE"));

        g.Store.FailFlushesWith = null;
        g.Host.Pause(true);
        g.Host.Pause(false);
        g.Run(1);
        Assert.False(notice.ActiveSelf);
        Assert.NotEqual(quitBefore, g.Store.Flushed[SealPool.Core.GameManager.KEY_TIME_QUIT].StringValue);
    }
}
