/*
 * Tests how SocialManager signs in to the game services and reports achievements. A report that
 * succeeds leaves a mark in the settings, which stops later unlocks from sending it again; a
 * failed one leaves no mark and can be repeated. The Settle calls give sign-in and reports time to
 * finish, so where they stand decides what each unlock finds.
 */
using Engine.Services;
using Game.Profile.Account;
using Game.Tests.Net.Named;

namespace Game.Tests.Profile;

/// <summary>The game-services sign-in and achievements, against the local stand-in of the service.</summary>
public sealed class AchievementTests
{
    [Fact]
    public void The_first_use_signs_in_and_an_achievement_is_reported_once_even_when_unlocked_twice_at_once()
    {
        using var w = new NamedClientWorld();
        var services = (LocalGameServices)w.World.Services.GameServices;
        var social = SocialManager.instance;
        w.Settle(0.1f);
        Assert.True(services.IsSignedIn);

        social.UnAchivement("a-6");
        // No mark is stored yet at this point, so the report still under way has to block this
        // one. The third call comes after the reply and is stopped by the mark.
        social.UnAchivement("a-6");
        w.Settle(0.1f);
        social.UnAchivement("a-6");
        w.Settle(0.1f);

        Assert.Equal([("a-6", 100.0)], services.Reports);
        Assert.Equal(1, w.Settings.GetInt(SocialManager.ReportedPrefix + "a-6"));
    }

    [Fact]
    public void A_failed_report_is_not_marked_and_goes_out_again_at_the_next_unlock()
    {
        using var w = new NamedClientWorld();
        var services = (LocalGameServices)w.World.Services.GameServices;
        var social = SocialManager.instance;
        w.Settle(0.1f);
        services.ReportSucceeds = false;

        social.UnAchivement("a-10");
        w.Settle(0.1f);
        Assert.False(w.Settings.HasKey(SocialManager.ReportedPrefix + "a-10"));
        services.ReportSucceeds = true;
        social.UnAchivement("a-10");
        w.Settle(0.1f);

        // Reports lists just the successful attempt, at 100.0, so one entry here does not mean one
        // attempt.
        Assert.Equal([("a-10", 100.0)], services.Reports);
        Assert.Equal(1, w.Settings.GetInt(SocialManager.ReportedPrefix + "a-10"));
    }
}
