/*
 * Checks RoutineController, which holds at most one running routine for each slot key. Two small
 * iterators feed it, one endless and one that ends after a single yield, and both write their name
 * to a shared list. The tests read that list to tell which routines ran and on how many frames.
 */
using System.Collections;
using Brawlmix.Engine;
using Slot = GameController.Routine;

namespace Brawlmix.Game.Tests.match;

/// <summary>One routine per slot: started once, stopped by its key or all together, free again when done.</summary>
public class RoutineControllerTests : GameTest
{
    private readonly RoutineController _slots;
    private readonly List<string> _ticks = [];

    public RoutineControllerTests() => _slots = new GameObject("Routines").AddComponent<RoutineController>();

    /// <summary>
    /// Never ends by itself, so its slot is freed only by a stop.
    /// </summary>
    private IEnumerator Ticking(string name)
    {
        while (true)
        {
            _ticks.Add(name);
            yield return null;
        }
    }

    private IEnumerator Once(string name)
    {
        _ticks.Add(name);
        yield return null;
    }

    [Fact]
    public void A_busy_slot_keeps_its_routine_and_drops_the_new_one()
    {
        Assert.True(_slots.TryStart(Slot.SecondlyUpdate, Ticking("first")));
        Assert.False(_slots.TryStart(Slot.SecondlyUpdate, Ticking("second")));
        Step(2);

        Assert.DoesNotContain("second", _ticks);
        // TryStart runs the routine up to its first yield at once, which gives one tick; the two
        // steps add two more, 3 in all.
        Assert.Equal(3, _ticks.Count(t => t == "first"));
    }

    [Fact]
    public void Stop_all_stops_every_routine_wrapper_and_inner_alike_and_frees_every_slot()
    {
        _slots.TryStart(Slot.SecondlyUpdate, Ticking("update"));
        _slots.TryStart(Slot.PossibleLost, Ticking("lost"));
        Step();
        _slots.StopAll();
        // Cleared after the stop, so whatever appears during the next three frames comes from a
        // routine that survived it.
        _ticks.Clear();
        Step(3);

        Assert.Empty(_ticks);
        Assert.False(_slots.IsRunning(Slot.SecondlyUpdate));
        Assert.False(_slots.IsRunning(Slot.PossibleLost));
        Assert.True(_slots.TryStart(Slot.PossibleLost, Once("again")));
    }

    [Fact]
    public void A_finished_routine_frees_its_slot_and_stopping_an_empty_slot_does_nothing()
    {
        _slots.Stop(Slot.PossibleLost);
        _slots.TryStart(Slot.PossibleLost, Once("one"));
        // The routine yields once, so it must be resumed before it can finish and give up its
        // slot.
        Step(2);

        Assert.False(_slots.IsRunning(Slot.PossibleLost));
        Assert.True(_slots.TryStart(Slot.PossibleLost, Once("two")));
        // "two" is here without a step, because starting already runs the first part.
        Assert.Equal(["one", "two"], _ticks);
    }
}
