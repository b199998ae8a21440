/*
 * Checks the order in which behaviours get Update and LateUpdate, by class order first and by time
 * of joining second. Behaviours derived from Logged write their label and the call's name into one
 * list shared through Set, so the list's order is the order of the calls. The tests build a scene,
 * step the host and compare the whole list, which also shows that no call came twice or went
 * missing.
 */
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class UpdateOrderTests
{
    [Fact]
    public void Updates_run_by_their_classes_order_and_equal_orders_keep_the_order_they_joined_in()
    {
        var lines = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            // Objects are created out of order on purpose: a Reader comes first but must run after
            // both Plains and the Writer. The two of each kind show that ties keep the order of
            // joining.
            s.CreateObject("late").AddComponent<Reader>().Set(lines, "Reader 1");
            s.CreateObject("plain 1").AddComponent<Plain>().Set(lines, "Plain 1");
            s.CreateObject("early").AddComponent<Writer>().Set(lines, "Writer");
            s.CreateObject("plain 2").AddComponent<Plain>().Set(lines, "Plain 2");
            s.CreateObject("late 2").AddComponent<Reader>().Set(lines, "Reader 2");
        });
        host.Step();
        Assert.Equal(new[]
        {
            "Writer.Update", "Plain 1.Update", "Plain 2.Update", "Reader 1.Update", "Reader 2.Update",
            "Writer.LateUpdate", "Plain 1.LateUpdate", "Plain 2.LateUpdate", "Reader 1.LateUpdate", "Reader 2.LateUpdate",
        }, lines);
    }

    [Fact]
    public void A_behaviour_that_joins_while_the_updates_run_takes_its_place_after_them_and_none_runs_twice()
    {
        var lines = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            s.CreateObject("plain").AddComponent<Plain>().Set(lines, "Plain");
            s.CreateObject("spawner").AddComponent<Spawner>().Set(lines, "Spawner");
        });
        // The spawned Writer joins in the middle of this frame's updates and gets neither Update
        // nor LateUpdate in it. From the next frame on, its order of -10 puts it first.
        host.Step();
        Assert.Equal(new[] { "Plain.Update", "Spawner.Update", "Plain.LateUpdate", "Spawner.LateUpdate" }, lines);
        lines.Clear();
        host.Step();
        Assert.Equal(new[]
        {
            "Spawned.Update", "Plain.Update", "Spawner.Update",
            "Spawned.LateUpdate", "Plain.LateUpdate", "Spawner.LateUpdate",
        }, lines);
    }

    private abstract class Logged : Behaviour
    {
        private List<string> _lines = new();
        private string _label = "";

        /// <summary>
        /// Must be called before the first frame, since until then the calls go to a private list
        /// no test reads. Returns the behaviour so that it can follow AddComponent.
        /// </summary>
        public Logged Set(List<string> lines, string label)
        {
            _lines = lines;
            _label = label;
            return this;
        }

        protected internal override void Update() => _lines.Add(_label + ".Update");
        protected internal override void LateUpdate() => _lines.Add(_label + ".LateUpdate");
        protected List<string> Lines => _lines;
    }

    private sealed class Plain : Logged;

    [UpdateOrder(-10)]
    private sealed class Writer : Logged;

    [UpdateOrder(10)]
    private sealed class Reader : Logged;

    /// <summary>Adds, in its first Update, a behaviour that runs before every other.</summary>
    private sealed class Spawner : Logged
    {
        /// <summary>
        /// Without this flag every Update would add one more Writer, and the second frame's list
        /// would grow.
        /// </summary>
        private bool _spawned;

        protected internal override void Update()
        {
            base.Update();
            if (_spawned) return;
            _spawned = true;
            GameObject.Scene!.CreateObject("spawned").AddComponent<Writer>().Set(Lines, "Spawned");
        }
    }
}
