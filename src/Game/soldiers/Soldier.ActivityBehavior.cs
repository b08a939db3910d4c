using System.Collections;

namespace Tarn.Game;

public partial class Soldier
{
    /// <summary>
    /// One intent or action instance. Each start makes a fresh routine from the factory, so a stopped
    /// behaviour that is started again begins from its first step. It counts as running from a successful
    /// start until it is stopped, also after its routine has ended by itself.
    /// </summary>
    public sealed class ActivityBehavior
    {
        public readonly Soldier owner;
        public readonly Activity activity;
        public readonly Func<IEnumerator>? behavior;
        public IEnumerator? enumerator;
        public Routine? routineHandle;

        // A routine runs its first step inside the start call; it may already end its own action there.
        private bool starting, stoppedWhileStarting;

        public ActivityBehavior(Soldier owner, Activity activity, Func<IEnumerator>? behavior)
        {
            this.owner = owner;
            this.activity = activity;
            this.behavior = behavior;
        }

        public bool IsRunning => routineHandle is not null;

        public void Start()
        {
            Log("Start()");
            if (IsRunning)
            {
                Log("Start() on a behavior that is already running. Ignoring.");
                return;
            }
            if (behavior is null || starting) return;

            if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
            {
                Log("not running right after Start(): the soldier is inactive.");
                return;
            }

            starting = true;
            stoppedWhileStarting = false;
            enumerator = behavior();
            Routine handle;
            try { handle = owner.StartCoroutine(enumerator); }
            finally { starting = false; }

            if (stoppedWhileStarting)
            {
                handle.Stop();
                enumerator = null;
                return;
            }
            routineHandle = handle;
        }

        public void Stop()
        {
            Log("Stop()");
            if (starting) stoppedWhileStarting = true;
            if (!IsRunning) return;
            owner.StopCoroutine(routineHandle);
            enumerator = null;
            routineHandle = null;
        }

        public void Log(string message)
        {
            if (owner.KeepsStateLog) owner.LogState(string.Format("ActivityBehavior-{0}: {1}", activity, message));
        }
    }
}
