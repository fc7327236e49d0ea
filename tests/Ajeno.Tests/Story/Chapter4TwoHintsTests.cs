namespace Ajeno.Tests.Story;

/// <summary>Chapter 4's title with two hints asked (see <see cref="Chapter4Tests"/>; a class of its own, so that it runs beside the others).</summary>
public class Chapter4TwoHintsTests
{
    [Theory]
    [MemberData(nameof(Chapter4Tests.GroupsAndHints), 2, MemberType = typeof(Chapter4Tests))]
    public void The_group_of_the_title_and_the_hints_asked_choose_the_answer_bubble(string typed, int hints, string answer, string confirmation) =>
        Chapter4Tests.ChooseTheAnswerBubble(typed, hints, answer, confirmation);
}
