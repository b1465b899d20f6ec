namespace Datablade.Engine;

/// <summary>
/// Puts bodies to sleep by islands: dynamic bodies in contact or joined form an island, and an island sleeps
/// only when every body in it has been slow for half a second. One moving body keeps (or wakes) the
/// whole pile it touches, so a stack never sleeps from the top while its bottom still slides.
/// </summary>
internal sealed class SleepIslands
{
    private const float SleepLinear = 0.08f;
    private const float SleepAngular = 0.12f;
    private const float SleepDelay = 0.5f;

    private int[] _islandParent = new int[64];
    private float[] _islandTimer = new float[64];

    public void Update(List<Rigidbody> bodies, List<int> solidSeen, PairTable pairs, List<Joint> joints, float dt)
    {
        int n = bodies.Count;
        if (_islandParent.Length < n)
        {
            _islandParent = new int[Math.Max(n, _islandParent.Length * 2)];
            _islandTimer = new float[_islandParent.Length];
        }
        bool settling = false;
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            if (!rb.IsDynamic) continue;
            if (rb.Sleeping)
            {
                settling = true;
                continue;
            }
            bool slow = rb.LinearVelocity.LengthSquared() < SleepLinear * SleepLinear && rb.AngularVel.LengthSquared() < SleepAngular * SleepAngular;
            rb.SleepTimer = slow ? rb.SleepTimer + dt : 0f;
            if (rb.SleepTimer >= SleepDelay) settling = true;
        }
        // No sleeper and no body slow for long enough: no island can fall asleep or wake.
        if (!settling) return;
        for (int i = 0; i < n; i++)
        {
            bodies[i].Island = i;
            _islandParent[i] = i;
        }
        foreach (int slot in solidSeen)
        {
            ref var r = ref pairs[slot];
            if (r.A.Body is { IsDynamic: true, Registered: true } a && r.B.Body is { IsDynamic: true, Registered: true } b) Union(a.Island, b.Island);
        }
        foreach (var j in joints)
        {
            if (j.BodyA is { IsDynamic: true, Registered: true } a && j.BodyB is { IsDynamic: true, Registered: true } b) Union(a.Island, b.Island);
        }
        for (int i = 0; i < n; i++) _islandTimer[i] = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            if (!rb.IsDynamic) continue;
            int root = Find(i);
            float timer = rb.Sleeping ? float.MaxValue : rb.SleepTimer;
            if (timer < _islandTimer[root]) _islandTimer[root] = timer;
        }
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            if (!rb.IsDynamic) continue;
            float island = _islandTimer[Find(i)];
            if (island >= SleepDelay)
            {
                if (!rb.Sleeping) rb.Sleep();
            }
            else if (rb.Sleeping) rb.WakeUp();
        }
    }

    private int Find(int i)
    {
        while (_islandParent[i] != i)
        {
            _islandParent[i] = _islandParent[_islandParent[i]];
            i = _islandParent[i];
        }
        return i;
    }

    private void Union(int a, int b)
    {
        int ra = Find(a), rb = Find(b);
        if (ra != rb) _islandParent[ra] = rb;
    }
}
