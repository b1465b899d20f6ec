/*
 * Checks that MethodCache turns a type and a method name into a delegate that takes the target
 * object. Each test resolves against Derived, calls the delegate on a live component and reads the
 * Calls list that the methods fill in.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class MethodCacheTests
{
    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        protected virtual void Hit() => Calls.Add("base hit");
        /// <summary>
        /// Private to the base type, so a plain reflection lookup on Derived does not return it;
        /// the resolver has to search the base types too.
        /// </summary>
        private void Hidden() => Calls.Add("hidden");
        public bool Check() { Calls.Add("check"); return true; }
        public void Take(float amount) => Calls.Add($"take {amount}");
        public int Count(int n) { Calls.Add($"count {n}"); return n; }
    }

    private sealed class Derived : Base
    {
        protected override void Hit() => Calls.Add("derived hit");
    }

    [Theory]
    [InlineData("Hit", "derived hit")]
    [InlineData("Hidden", "hidden")]
    [InlineData("Check", "check")]
    public void A_method_by_name_is_called_on_the_object_as_its_own_type_sees_it(string name, string expected)
    {
        using var h = new WorldHarness();
        var target = new GameObject("Target").AddComponent<Derived>();
        var call = MethodCache.Resolve(typeof(Derived), name);
        Assert.NotNull(call);
        call!(target);
        Assert.Equal([expected], target.Calls);
    }

    [Fact]
    public void Methods_that_take_a_value_get_it_and_unknown_ones_resolve_to_nothing()
    {
        using var h = new WorldHarness();
        var target = new GameObject("Target").AddComponent<Derived>();
        MethodCache.Resolve<float>(typeof(Derived), "Take")!(target, 2.5f);
        MethodCache.Resolve<int>(typeof(Derived), "Count")!(target, 3);
        Assert.Equal(["take 2.5", "count 3"], target.Calls);
        Assert.Null(MethodCache.Resolve(typeof(Derived), "Missing"));
        // The argument type is part of the lookup: Take wants a float, so asking with string gives
        // null. The last check requires repeated lookups to return the same delegate instance.
        Assert.Null(MethodCache.Resolve<string>(typeof(Derived), "Take"));
        Assert.Same(MethodCache.Resolve(typeof(Derived), "Hit"), MethodCache.Resolve(typeof(Derived), "Hit"));
    }
}
