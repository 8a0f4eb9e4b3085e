/*
 * Follows a system alert from Utils.ShowSystemAlert to its callback, and checks sharing,
 * notifications and JSON text beside it. A press on the mock dialog, or a text such as "dialog:2"
 * given to NativeMessages.Handle, ends in the pending callback with the button's number. Only one
 * callback is pending at a time, and an answer uses it up. Refused messages are seen through the
 * captured log or through a callback that did not run.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.framework;

public class SystemAlertTests : GameTest
{
    private sealed class Receiver : INativeMessageReceiver
    {
        public readonly List<string> Messages = [];

        public void OnNativeMessage(string msg)
        {
            // The message is recorded and then passed on; without the second step the alert would
            // never be answered.
            Messages.Add(msg);
            NativeMessages.Handle(msg);
        }
    }

    [Fact]
    public void A_second_alert_before_the_first_is_answered_replaces_its_callback()
    {
        var answers = new List<string>();
        Utils.ShowSystemAlert("One", "first", "OK", "", "", b => answers.Add("first " + b));
        Utils.ShowSystemAlert("Two", "second", "OK", "NO", "", b => answers.Add("second " + b));
        Assert.Contains("Alert callback is not null", LogLines.Lines(LogLevel.Error));

        var dialog = MockCanvas.Instance!.Dialog!;
        // The second alert has a text for button 1 and an empty one for button 2, so only the
        // former is shown.
        Assert.Equal(("Two", true, false), (dialog.title!.Content, dialog.buttons[1].GameObject.ActiveSelf, dialog.buttons[2].GameObject.ActiveSelf));
        dialog.Press(1);
        // The first press has already answered and closed the dialog, so this one must add
        // nothing.
        dialog.Press(0);

        Assert.Equal(["second 1"], answers);
        Assert.False(dialog.IsOpen);
    }

    /// <summary>
    /// There is nothing to assert: the test passes when the call does not throw.
    /// </summary>
    [Fact]
    public void An_answer_without_a_pending_alert_does_nothing() => Utils.OnNativeDialogClicked(0);

    /// <summary>
    /// The part before the first colon must be exactly "dialog", case included, and the part after
    /// it is the button; anything further is ignored, so "dialog:2:extra" answers 2.
    /// </summary>
    [Theory]
    [InlineData("dialog:0", "0")]
    [InlineData("dialog:2:extra", "2")]
    [InlineData("dialogs:1", null)]
    [InlineData("Dialog:1", null)]
    [InlineData("other message", null)]
    [InlineData("", null)]
    public void Native_messages_answer_the_alert_only_as_dialog_and_a_number(string message, string? answer)
    {
        var answers = new List<string>();
        Utils.ShowSystemAlert("Title", "Message", "OK", "", "", b => answers.Add(b.ToString()));

        NativeMessages.Handle(message);

        Assert.Equal(answer is null ? [] : [answer], answers);
    }

    [Theory]
    [InlineData("dialog", "OnNativeMessage: invalid msg: dialog")]
    [InlineData("dialog:yes", "OnNativeMessage: The input string 'yes' was not in a correct format.")]
    public void A_dialog_message_without_a_number_is_an_error_and_the_alert_stays_pending(string message, string error)
    {
        var answers = 0;
        Utils.ShowSystemAlert("Title", "Message", "OK", "", "", _ => answers++);

        NativeMessages.Handle(message);
        Assert.Contains(error, LogLines.Lines(LogLevel.Error));
        // The bad message must not use up the callback, so this valid one still reaches it, and
        // the count is 1.
        NativeMessages.Handle("dialog:0");

        Assert.Equal(1, answers);
    }

    [Fact]
    public void Dialog_presses_go_to_the_start_up_object_once_it_has_registered()
    {
        var receiver = new Receiver();
        // With a receiver set, the press arrives there as text first, and the answer comes only
        // because the receiver hands it on.
        NativeMessages.Receiver = receiver;
        var answers = new List<int>();
        Utils.ShowSystemAlert("Title", "Message", "A", "B", "C", answers.Add);

        MockCanvas.Instance!.Dialog!.Press(2);

        Assert.Equal(["dialog:2"], receiver.Messages);
        Assert.Equal([2], answers);
    }

    [Fact]
    public void Sharing_copies_the_text_and_says_so()
    {
        Twitter.Tweet(Twitter.ServiceType.Twitter, "I knocked them all off!", "", 0, 0);

        Assert.Equal("I knocked them all off!", Runtime.GetSystem<Clipboard>().Text);
        Assert.True(MockCanvas.Instance!.Toast!.IsShowing);
        // The toast's time passes only as the runtime is stepped, so 2.5 s go by without waiting.
        Runtime.StepSeconds(2.5f);
        Assert.False(MockCanvas.Instance.Toast.IsShowing);
    }

    [Fact]
    public void Notifications_are_not_scheduled_and_say_so_once()
    {
        // The two calls differ in id, delay and repeat, yet together they may log a single line.
        Notifications.Schedule(Notifications.DAILY_REMINDER, 86400, "Come back!", Notifications.Repeat.Day);
        Notifications.Schedule(Notifications.DAILY_REMINDER_2, 3600, "Come back!", Notifications.Repeat.None);

        Assert.Single(LogLines.Lines(), l => l.StartsWith("Notifications:"));
    }

    [Fact]
    public void Properties_as_json_are_escaped() =>
        Assert.Equal("{\"name\":\"a \\u0022b\\u0022\"}", Utils.ToJsonString(new Dictionary<string, string> { ["name"] = "a \"b\"" }));
}
