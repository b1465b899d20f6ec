/*
 * Checks that particle arrays are recycled through ParticleBuffers: one comes back cleared, serves
 * the next request of its size and is never handed out twice. The first test goes through whole
 * particle systems, the second calls Return and Rent directly. They use lengths 37 and 38 so as
 * not to take each other's arrays.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class ParticleBuffersTests
{
    // A size no other test uses: the kept buffers are shared by every world in the process.
    private const int Size = 37;

    private static ParticleSystem Burst(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.MaxParticles = Size;
        ps.StartLifetime = 10f;
        // With no rate and no play on awake, only Emit creates particles, so the counts are exact.
        ps.RateOverTime = 0f;
        return ps;
    }

    [Fact]
    public void A_system_made_after_one_went_takes_its_buffer_back_clean_and_allocates_nothing()
    {
        using var h = new WorldHarness();
        var first = Burst(new GameObject("Blood"));
        first.Emit(Size);
        h.Step(5);
        Assert.Equal(Size, first.ParticleCount);
        EngineObject.Destroy(first.GameObject);
        // The step lets the destruction finish, so the buffer is back before the next system needs
        // one.
        h.Step();

        var next = Burst(new GameObject("More blood"));
        // Read after the object and component exist, so only Emit is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.Emit(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, next.ParticleCount);
        // Fresh particles, none of the old ones aged and moved by five frames.
        foreach (var p in next.Particles) Assert.Equal(0f, p.Age);
        h.Step();
        Assert.Equal(3, next.ParticleCount);
    }

    [Fact]
    public void A_returned_buffer_is_cleared_and_is_kept_once()
    {
        var buffer = new Particle[Size + 1];
        buffer[0].Age = 4f;
        buffer[0].Velocity = new System.Numerics.Vector3(1f, 2f, 3f);
        ParticleBuffers.Return(buffer);
        // Returned twice on purpose: if it were kept twice, two systems could be given the same
        // array and overwrite each other.
        ParticleBuffers.Return(buffer);

        var again = ParticleBuffers.Rent(Size + 1);
        Assert.Same(buffer, again);
        Assert.Equal(default, again[0]);
        Assert.NotSame(buffer, ParticleBuffers.Rent(Size + 1));
    }
}
