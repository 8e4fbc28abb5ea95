/*
 * Fixes the rules of SubscriberList when it is changed while it is calling its subscribers, and
 * when one subscriber is added twice. Both tests write to a list of calls and compare the whole
 * sequence, so order and absence are checked together.
 */
namespace Velmora.Engine.Tests;

public sealed class SubscriberListTests
{
    [Fact]
    public void Subscribers_run_in_order_and_changes_during_a_call_apply_as_stated()
    {
        var list = new SubscriberList<int>();
        var calls = new List<string>();
        Action<int> late = v => calls.Add($"late{v}");
        Action<int> third = v => calls.Add($"third{v}");
        // Declared before it is assigned because the lambda refers to itself in order to
        // unsubscribe.
        Action<int> second = null!;
        second = v =>
        {
            calls.Add($"second{v}");
            list.Remove(second);
            list.Remove(third);
            list.Add(late);
        };
        list.Add(v => calls.Add($"first{v}"));
        list.Add(second);
        list.Add(third);

        list.Invoke(1);
        list.Invoke(2);

        // The one that left during the call is not called after it; the one that joined waits for the next call.
        Assert.Equal(new[] { "first1", "second1", "first2", "late2" }, calls);
        // What remains is the first subscriber and the late one.
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Removing_takes_out_the_last_subscription_of_that_subscriber()
    {
        var list = new SubscriberList<int>();
        var calls = new List<string>();
        Action<int> a = _ => calls.Add("a");
        list.Add(a);
        list.Add(_ => calls.Add("b"));
        list.Add(a);

        // The list goes from a, b, a to a, b; taking out the earlier entry would have given b, a.
        list.Remove(a);
        list.Invoke(0);

        Assert.Equal(new[] { "a", "b" }, calls);
    }
}
