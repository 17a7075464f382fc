/*
 * Presses the volume and mute controls of the settings and compares the levels held by the audio,
 * the labels on screen and the values flushed to the store. NewGame starts a game with one seal
 * and lets a test write preferences first, which is how odd stored values get in. Both volumes
 * start at 100 when nothing is stored. Muting is kept apart from the percentages, so they survive
 * it.
 */
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Tests.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>
/// The music and effects volumes and the mute on the settings screen: applied to the audio at once, kept after a
/// kill, hostile stored values read as the nearest sensible one. Captures the log, so runs alone.
/// </summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class SoundSettingsTests
{
    private const string Panel = "canvasSetting/Panel/";
    private const string MusicDown = Panel + "MusicVolume/buttonDown";
    private const string MusicUp = Panel + "MusicVolume/buttonUp";
    private const string EffectsDown = Panel + "EffectsVolume/buttonDown";
    private const string EffectsUp = Panel + "EffectsVolume/buttonUp";
    private const string Mute = Panel + "buttonMute";

    /// <summary>
    /// The callback fills the store before the game starts, so the game loads its values like those
    /// of an earlier session.
    /// </summary>
    private static TestGame NewGame(Action<IPreferenceStore>? more = null)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, more)).Start();
        g.Run(0.5);
        return g;
    }

    [Fact]
    public void The_levels_apply_at_once_and_are_kept_after_a_kill_and_restart()
    {
        var g = NewGame();
        g.Localize.ChangeLanguage("English");
        g.Press("btnSETTING");
        // Three presses take the music from 100 to 70, one takes the effects from 100 to 90, and
        // the mute comes last.
        foreach (string press in new[] { MusicDown, MusicDown, MusicDown, EffectsDown, Mute })
            g.Press(press);
        g.Frames(1);

        Assert.Equal(new SoundLevels(70, 90, true), g.Audio.Levels);
        // Muting silences the music without touching its 70 percent; that is what lets the later
        // unmute return to 0.7.
        Assert.Equal(0f, g.Audio.Levels.Music);
        Assert.Equal("70%", g.TextOf(Panel + "MusicVolume/Value"));
        Assert.Equal("90%", g.TextOf(Panel + "EffectsVolume/Value"));
        Assert.Equal("On", g.TextOf(Mute + "/Value"));

        // No pause or quit is signalled before the kill, so the presses themselves must have
        // brought the levels to the store.
        var again = TestGame.Create(store: g.StoreAfterKill()).Start();
        Assert.Equal(new SoundLevels(70, 90, true), again.Audio.Levels);
        Assert.Equal("70%", again.TextOf(Panel + "MusicVolume/Value"));

        again.Press("btnSETTING");
        again.Press(Mute);
        Assert.Equal(0.7f, again.Audio.Levels.Music, 0.001f);
        Assert.Equal(0.9f, again.Audio.Levels.Effects, 0.001f);
        // The track is still the current one after the mute is lifted, so muting must not leave
        // the game without music.
        Assert.Equal("music1", again.Audio.Music);
    }

    [Theory]
    // Presses of one control from the full volume, the volume after them: it stops at 0 and at 100.
    [InlineData(MusicUp, 3, 100)]
    [InlineData(MusicDown, 4, 60)]
    [InlineData(MusicDown, 13, 0)]
    [InlineData(EffectsDown, 10, 0)]
    [InlineData(EffectsUp, 1, 100)]
    public void Each_press_moves_its_volume_one_step_of_ten_within_0_and_100(string control, int presses, int volume)
    {
        var g = NewGame();
        g.Press("btnSETTING");
        for (int i = 0; i < presses; i++)
            g.Press(control);

        // The control's path contains either MusicVolume or EffectsVolume, so this one word tells
        // which volume should have moved.
        bool music = control.Contains("Music", StringComparison.Ordinal);
        var levels = g.Audio.Levels;
        Assert.Equal(volume, music ? levels.MusicPercent : levels.EffectsPercent);
        // The volume that was not pressed must stay at its full 100.
        Assert.Equal(100, music ? levels.EffectsPercent : levels.MusicPercent);
        // Pressing up at 100 changes nothing and so stores nothing: the key stays absent and null
        // is expected. Four presses down leave 60 in the store.
        Assert.Equal(volume == 100 ? null : volume, g.Store.FlushedInt(music ? SoundSettings.MusicVolumeKey : SoundSettings.EffectsVolumeKey));
    }

    [Fact]
    public void A_changed_effects_volume_is_heard_at_once_and_the_music_goes_on()
    {
        var g = NewGame();
        g.Press("btnSETTING");
        // Both counts are taken after the settings were opened, so that press is left out. The two
        // volume presses together may add one push and no music start.
        int pushes = g.Audio.Count("push");
        int starts = g.Audio.MusicStarts;

        g.Press(EffectsDown);
        g.Press(MusicDown);

        // The press's own push and the sample at the new effects level; the music is not restarted.
        Assert.Equal(pushes + 1, g.Audio.Count("push"));
        Assert.Equal(starts, g.Audio.MusicStarts);
    }

    /// <summary>
    /// Volumes go to the nearest ten and are held within 0 and 100: 55 reads as 60, 44 as 40, -30
    /// as 0 and 250 as 100. Just 1 means muted; 2 and -1 read as not muted. Each value that had to
    /// be changed brings a warning.
    /// </summary>
    [Theory]
    // Stored music volume, effects volume and mute; the levels they read as; whether a warning is written.
    [InlineData(100, 100, 0, 100, 100, false, false)]
    [InlineData(0, 40, 1, 0, 40, true, false)]
    [InlineData(55, 44, 0, 60, 40, false, true)]
    [InlineData(-30, 250, 0, 0, 100, false, true)]
    [InlineData(int.MinValue, int.MaxValue, 0, 0, 100, false, true)]
    [InlineData(100, 100, 2, 100, 100, false, true)]
    [InlineData(100, 100, -1, 100, 100, false, true)]
    public void Stored_levels_read_as_the_nearest_sensible_ones(int music, int effects, int mute, int musicRead, int effectsRead, bool muted, bool warned)
    {
        // The capture has to be open before the game starts, because the stored levels are read,
        // and warned about, during the start.
        using var log = new LogCapture();
        var g = NewGame(s =>
        {
            s.SetInt(SoundSettings.MusicVolumeKey, music);
            s.SetInt(SoundSettings.EffectsVolumeKey, effects);
            s.SetInt(SoundSettings.MuteKey, mute);
        });

        Assert.Equal(new SoundLevels(musicRead, effectsRead, muted), g.Audio.Levels);
        // Comparing with the expected flag works both ways: sensible values must leave no such
        // warning, so a warning on each start would fail too.
        Assert.Equal(warned, log.Lines.Any(line => line.Level == LogLevel.Warning
            && (line.Message.Contains("stored volume", StringComparison.Ordinal) || line.Message.Contains("stored mute", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_volume_stored_as_text_reads_as_the_full_volume()
    {
        // Text under a key that is read as a number must not stop the start. The effects key is
        // absent here, so both volumes come out full.
        var g = NewGame(s => s.SetString(SoundSettings.MusicVolumeKey, "loud"));

        Assert.Equal(SoundLevels.Full, g.Audio.Levels);
    }

    [Fact]
    public void The_keyboard_ring_reaches_the_volume_controls_and_enter_presses_them()
    {
        var g = NewGame();
        g.Press("btnSETTING");
        var down = g.Get<Button>(MusicDown);
        // The limit of 40 steps ends the search when the ring never reaches the control; the check
        // after the loop then fails instead of the test hanging.
        for (int i = 0; i < 40 && g.Scene.Ui.Focused != down; i++)
        {
            g.Input.PressKey(NavigationKey.Next);
            g.Frames(1);
        }

        Assert.Same(down, g.Scene.Ui.Focused);
        g.Input.PressKey(NavigationKey.Press);
        g.Frames(1);
        // Focus stays on the control that was pressed, so a single step from the down control must
        // land on the up control.
        g.Input.PressKey(NavigationKey.Next);
        g.Frames(1);
        Assert.Same(g.Get<Button>(MusicUp), g.Scene.Ui.Focused);
        g.Input.PressKey(NavigationKey.Press);
        g.Frames(1);
        // The first press on up brought 90 back to 100; this second one must stop there.
        g.Input.PressKey(NavigationKey.Press);
        g.Frames(1);

        Assert.Equal(100, g.Audio.Levels.MusicPercent);
        // The key holds 100 here, not nothing, because the volume had really moved to 90 and back.
        Assert.Equal(100, g.Store.FlushedInt(SoundSettings.MusicVolumeKey));
    }

    [Theory]
    [InlineData("Japanese", "BGMの音量", "効果音の音量", "すべての音を消す")]
    [InlineData("English", "Music volume", "Effects volume", "Mute all sound")]
    [InlineData("Spanish", "Volumen de la música", "Volumen de los efectos", "Silenciar todo")]
    [InlineData("Korean", "음악 음량", "효과음 음량", "모든 소리 끄기")]
    [InlineData("ChineseK", "音乐音量", "音效音量", "全部静音")]
    [InlineData("ChineseH", "音樂音量", "音效音量", "全部靜音")]
    public void The_sound_controls_are_named_in_the_chosen_language(string language, string music, string effects, string mute)
    {
        var g = NewGame();
        g.Localize.ChangeLanguage(language);

        // The settings are not opened in this test, so the labels must take the new language while
        // their screen is still closed.
        Assert.Equal(music, g.TextOf(Panel + "MusicVolume/Text"));
        Assert.Equal(effects, g.TextOf(Panel + "EffectsVolume/Text"));
        Assert.Equal(mute, g.TextOf(Mute + "/Text"));
    }
}
