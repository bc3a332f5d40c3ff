/*
 * Compares the people of Cast.Selectable and Cast.People pair by pair, and checks that the speaker
 * found for a line of the story is a role in that same combined list. Pairs hands over names,
 * which the test turns back into looks through Cast.Named, so a name must lead back to the person
 * it came from.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.GamePlay.Talk;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Tests.Places;

/// <summary>The cast's people are told apart at a glance, and every line of the story has someone in the cast to say it.</summary>
public sealed class CastTests
{
    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        CastLook[] all = [.. Cast.Selectable, .. Cast.People];
        // Starting j after i gives each pair once and nobody against themselves: four people would
        // make 3 + 2 + 1 = 6 rows.
        for (int i = 0; i < all.Length; i++)
        {
            for (int j = i + 1; j < all.Length; j++)
            {
                data.Add(all[i].Name, all[j].Name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_people_of_the_cast_differ_in_at_least_three_ways(string a, string b)
    {
        CastLook x = Cast.Named(a)!;
        CastLook y = Cast.Named(b)!;
        int ways = 0;
        // Each of the four features adds at most one, however many of its details differ, so a
        // pair may share only one. Heights of 1.60 and 1.66 differ by more than 0.04 and count as
        // one way.
        ways += MathF.Abs(x.Height - y.Height) > 0.04f || MathF.Abs(x.Build - y.Build) > 0.06f ? 1 : 0;
        ways += x.HairStyle != y.HairStyle || Apart(x.Hair, y.Hair) ? 1 : 0;
        ways += Apart(x.Skin, y.Skin) ? 1 : 0;
        ways += x.Outfit != y.Outfit || x.Skirt != y.Skirt || Apart(x.Top, y.Top) || Apart(x.Bottom, y.Bottom) ? 1 : 0;
        Assert.True(ways >= 3, $"{a} and {b} differ in only {ways} of build, hair, skin and clothes");
    }

    [Theory]
    [InlineData("Mom: Good morning, dear! Sit down, breakfast is nearly ready.")]
    [InlineData("Please take your breakfast.")]
    [InlineData("you can ask from admin office.")]
    [InlineData("Please take your books and go to the computer lab.")]
    [InlineData("Teacher: Students i m going to take your quiz.")]
    [InlineData("Students: Okay teacher.")]
    [InlineData("What do you want to eat.")]
    [InlineData("Thank you.")]
    public void Every_line_s_speaker_is_someone_of_the_cast(string line)
    {
        // Some rows carry no name before a colon, and those must still lead to a role.
        string speaker = Speakers.Of(line);
        Assert.Contains(speaker, Roles());
    }

    private static List<string> Roles()
    {
        var roles = new List<string>();
        foreach (CastLook look in (CastLook[])[.. Cast.Selectable, .. Cast.People])
        {
            roles.Add(look.Role);
        }

        return roles;
    }

    /// <summary>
    /// Adds up the differences of the three channels: 0.1 in each makes 0.3 and counts as apart,
    /// 0.05 in each makes 0.15 and does not.
    /// </summary>
    private static bool Apart(Color p, Color q) => MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.2f;
}
