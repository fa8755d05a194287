/*
 * Checks the events that KavoEvent and MardleEventManager send to the publisher: their names,
 * levels and parameters, the push answer that is reported once, and a send that throws. The table
 * pairs an operation's name with the report it should cause; the theory turns the name into a call
 * and searches the reports kept by the test host's publisher. The failure test instead swaps in a
 * publisher that throws and reads the log.
 */
using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Services.Publisher;
using Ringside.Services.Push;

namespace Ringside.Game.Tests.Analytics;

public sealed class EventTableTests
{
    /// <summary>
    /// Each row holds the operation, the event name, the expected level and the parameters as
    /// joined text, where empty text means none. The push rows expect level 0 although level 4 is
    /// saved.
    /// </summary>
    public static TheoryData<string, string, int, string> Operations => new()
    {
        // Saved level 4: level number 5, level index 4.
        { nameof(KavoEvent.StaminaOffer), "rw_ad_impression_stamina_offer", 5, "" },
        { nameof(KavoEvent.GoldenGloves), "rw_ad_impression_golden", 5, "" },
        { nameof(KavoEvent.DynamicBar), "rw_ad_impression_dynamic", 5, "" },
        { nameof(KavoEvent.ItemOffer), "rw_ad_impression_itemoffer", 5, "item_type=HelmetColor4" },
        { nameof(KavoEvent.PunchBagImpression), "rw_ad_impression_punchbag", 5, "punchbag_type=Chain" },
        { nameof(KavoEvent.PunchBagOfferClaimed), "rw_ad_finished_punchbagoffer", 5, "punchbag_type=Chain,income=1.5" },
        { nameof(KavoEvent.Push_NotificationAccepted), "push_notification_accepted", 0, "" },
        { nameof(KavoEvent.Push_NotificationRejected), "push_notification_rejected", 0, "" },
        { nameof(KavoEvent.Push_NotificationTapped), "push_notification_tapped", 0, "header=Round two,text=Your rival is waiting" },
        { nameof(MardleEventManager), "offer_shown", 4, "offer_type=PunchAuto" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_event_at_its_level_with_its_parameters_in_order(string operation, string name, int level, string parameters)
    {
        using var game = new GameTestHost();
        game.Store.SetInt("level", 4);
        // The row carries only a name, so this switch supplies the call and its arguments. A name
        // without an arm of its own falls through to the last one and sends offer_shown; a new row
        // that lacks an arm would then fail because no report bears its event name.
        Action send = operation switch
        {
            nameof(KavoEvent.StaminaOffer) => KavoEvent.StaminaOffer,
            nameof(KavoEvent.GoldenGloves) => KavoEvent.GoldenGloves,
            nameof(KavoEvent.DynamicBar) => KavoEvent.DynamicBar,
            nameof(KavoEvent.ItemOffer) => () => KavoEvent.ItemOffer(ItemId.HelmetColor4),
            nameof(KavoEvent.PunchBagImpression) => () => KavoEvent.PunchBagImpression(PunchBagType.Chain),
            nameof(KavoEvent.PunchBagOfferClaimed) => () => KavoEvent.PunchBagOfferClaimed(PunchBagType.Chain, 1.5f),
            nameof(KavoEvent.Push_NotificationAccepted) => KavoEvent.Push_NotificationAccepted,
            nameof(KavoEvent.Push_NotificationRejected) => KavoEvent.Push_NotificationRejected,
            nameof(KavoEvent.Push_NotificationTapped) => () => KavoEvent.Push_NotificationTapped(new PushNotification("Round two", "Your rival is waiting")),
            _ => () => MardleEventManager.SendEvent(EventKey.offer_shown, new PublisherParams().Set("offer_type", "PunchAuto")),
        };

        send();

        // Assert.Single fails on a second report of the same name as well as on a missing one.
        var report = Assert.Single(game.Publisher.Reports, r => r.Kind == PublisherReportKind.Event && r.Name == name);
        Assert.Equal((level, parameters), (report.Level, Describe(report.Parameters)));
    }

    [Theory]
    [InlineData(PushPermission.Authorized, "push_notification_accepted")]
    [InlineData(PushPermission.Denied, "push_notification_rejected")]
    [InlineData(PushPermission.NotDetermined, null)]
    public void The_push_answer_is_reported_once_per_installation_and_other_answers_report_nothing(PushPermission answer, string? expected)
    {
        using var game = new GameTestHost();

        KavoEvent.PushNotificationEvent(answer);
        // The second answer is Authorized in every case, so a repeated report would show up as
        // push_notification_accepted. After NotDetermined the list must stay empty too, which
        // means that even an answer without an event uses up the one report.
        KavoEvent.PushNotificationEvent(PushPermission.Authorized);

        var pushEvents = game.Publisher.Reports.Where(r => r.Name.StartsWith("push_notification_", StringComparison.Ordinal)).Select(r => r.Name).ToList();
        Assert.Equal(expected is null ? [] : [expected], pushEvents);
        Assert.True(KavoEvent.PushSent);
    }

    [Fact]
    public void A_failing_send_is_logged_with_its_key_and_the_caller_goes_on()
    {
        using var game = new GameTestHost();
        // The host is built with its own publisher first, and the throwing one wraps it with only
        // SendEvent overridden.
        PublisherServices.Sdk = new ThrowingPublisher(game.Publisher);

        // That this call returns at all is part of the test: an exception escaping it would fail
        // the test before the log is read.
        MardleEventManager.SendEvent(EventKey.offer_shown, null);

        Assert.Contains(game.LogLines, entry => entry.Message == "Failed to Send Event offer_shown");
        Assert.Contains(game.LogLines, entry => entry.Message == "the publisher is down");
    }

    /// <summary>
    /// Null and empty parameters both become empty text, so the table does not tell them apart. The
    /// invariant culture keeps 1.5 from turning into "1,5" on some machines, where the comma would
    /// also look like a separator.
    /// </summary>
    private static string Describe(PublisherParams? parameters) =>
        parameters is null ? "" : string.Join(",", parameters.Values.Select(pair => pair.Key + "=" + Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture)));

    private sealed class ThrowingPublisher(IPublisherSdk inner) : ForwardingPublisherSdk(inner)
    {
        public override void SendEvent(string name, int level, PublisherParams? parameters) => throw new InvalidOperationException("the publisher is down");
    }
}
