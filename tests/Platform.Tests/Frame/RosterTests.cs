/*
 * Checks that a roster can change while it is being walked. Leaving members are no longer visited,
 * joining members are reached at the end, and the members already passed are not repeated. Members
 * have one-letter names, so a walk is recorded as a string that shows both who was visited and in
 * what order.
 */
using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Tests.Frame;

public sealed class RosterTests
{
    private sealed record Member(string Name);

    private static readonly Member A = new("a"), B = new("b"), C = new("c"), D = new("d");

    private static Roster<Member> RosterOf(params Member[] members)
    {
        var roster = new Roster<Member>();
        foreach (var m in members)
            roster.Join(m);
        return roster;
    }

    /// <summary>
    /// Walks the roster itself, so the result shows the present members in walking order.
    /// </summary>
    private static string Names(Roster<Member> roster)
    {
        var names = "";
        foreach (var m in roster)
            names += m.Name;
        return names;
    }

    [Fact]
    public void Joining_twice_keeps_one_entry_and_leaving_an_absent_member_changes_nothing()
    {
        var roster = RosterOf(A, B);

        Assert.False(roster.Join(A));
        Assert.False(roster.Leave(C));
        Assert.Equal("ab", Names(roster));
        Assert.Equal(2, roster.Count);
    }

    [Theory]
    // Who leaves (or joins) when the walk stands at "b": the walk neither skips nor repeats anyone.
    [InlineData("leave b", "abc", "ac")]
    [InlineData("leave a", "abc", "bc")]
    [InlineData("leave c", "ab", "ab")]
    [InlineData("join d", "abcd", "abcd")]
    [InlineData("leave b, join b", "abcb", "acb")]
    public void Members_that_leave_or_join_mid_walk_keep_the_walk_whole(string change, string walked, string after)
    {
        // In the last row b leaves and rejoins while the walk stands on it, so it moves to the end
        // and is visited again: "abcb" walked, "acb" left.
        var roster = RosterOf(A, B, C);
        var seen = "";
        var changed = false;
        foreach (var m in roster)
        {
            seen += m.Name;
            // The change is made only once. Without the flag, the row in which b rejoins would
            // move b to the end at every visit and the walk would not finish.
            if (m != B || changed)
                continue;
            changed = true;
            foreach (var step in change.Split(", "))
            {
                // The last letter of a step names the member; anything but a, b or c means D.
                var who = step[^1] switch { 'a' => A, 'b' => B, 'c' => C, _ => D };
                if (step.StartsWith("leave", StringComparison.Ordinal))
                    roster.Leave(who);
                else
                    roster.Join(who);
            }
        }

        Assert.Equal(walked, seen);
        Assert.Equal(after, Names(roster));
        // Each name is one letter, so the string's length is the number of members.
        Assert.Equal(after.Length, roster.Count);
    }

    [Fact]
    public void A_walk_inside_a_walk_closes_the_gaps_only_when_the_outer_walk_ends()
    {
        var roster = RosterOf(A, B, C);
        var inner = "";
        foreach (var outer in roster)
        {
            // The change and the inner walk happen once, while the outer walk stands on the first
            // member.
            if (outer != A)
                continue;
            roster.Leave(B);
            foreach (var m in roster)
                inner += m.Name;
            // The gap is still there while the outer walk goes on, so the outer walk's place holds.
            Assert.Equal(2, roster.Count);
        }

        Assert.Equal("ac", inner);
        Assert.Equal("ac", Names(roster));
    }
}
