/*
 * Pins down that UIEvent calls the listeners it had when Invoke began, so adding or removing one
 * during a call takes effect with the next.
 */
namespace Brawlmix.Engine.Tests.UI;

/// <summary>Listeners that change an event's listeners while it is being invoked.</summary>
public class UIEventTests
{
    [Fact]
    public void Changes_made_by_a_listener_count_from_the_next_invocation()
    {
        var heard = new List<string>();
        var drag = new UIEvent<int>();
        void Late(int n) => heard.Add($"late {n}");
        void Second(int n) => heard.Add($"second {n}");
        void First(int n)
        {
            heard.Add($"first {n}");
            drag.RemoveListener(First);
            drag.RemoveListener(Second);
            drag.AddListener(Late);
        }
        drag.AddListener(First);
        drag.AddListener(Second);

        drag.Invoke(1);
        // First has removed itself and Second and added Late, so this call reaches Late alone.
        drag.Invoke(2);
        drag.AddListener(Second);
        drag.Invoke(3);

        Assert.Equal(["first 1", "second 1", "late 2", "late 3", "second 3"], heard);
    }
}
