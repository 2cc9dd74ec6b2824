using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The start's end as in-app messages see it: they wait until the start-up presentations are over and the map is quiet.</summary>
public sealed class InAppMessagesStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_later_start_says_in_app_messages_may_show_once_the_map_is_quiet_and_not_while_a_presentation_is_queued()
    {
        _f.Start();
        _f.RunStart();
        UserData.current!.isFirstStart = false;
        _f.SaveOnDevice();

        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => _f.Reached(GameController.IN_APP_MESSAGES_READY_MESSAGE), "the in-app messages' safe time");
        Assert.False(GameController.IsGameBusyForInAppMessages());
        // The terms this start asks for again are the only thing on the map.
        if (ScreenManager.instance!.GetDialog<TOSDialog>() is { } terms)
        {
            terms.HandleAcceptPressed();
            _f.RunUntil(() => ScreenManager.instance.GetDialog<TOSDialog>() is null, "the terms accepted");
        }

        Assert.True(GameController.IsInNeutralGameplayState());

        // Any dialog ends the neutral state; a presentation on the queue holds the messages back too.
        ScreenManager.instance.ShowBasicDialog("Title", "Text", "OK");
        _f.RunUntil(() => ScreenManager.instance.GetDialog<BasicDialog>() is not null, "the dialog");
        Assert.False(GameController.IsInNeutralGameplayState());
        SequenceService.instance.QueueSequence(_ => { }, SequenceService.DEFAULT_TIMEOUT);
        Assert.True(GameController.IsGameBusyForInAppMessages());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
