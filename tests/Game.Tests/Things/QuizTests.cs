/*
 * Plays the true-or-false quiz of the level opened with level: 2, by mouse, by key and by direct
 * call. Open fills the statement list and shows the panel; Answer clicks a toggle, reads the mark
 * and waits until it is gone. An answer locks both toggles and shows a tick or cross for 1 s,
 * after which comes the next statement or, after the last, the score for 2 s and the end of the
 * level. The tests look just before and just after these moments, so changed delays will break
 * them.
 */
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class QuizTests
{
    /// <summary>
    /// The key by statement index: statement 0 is true, statement 1 is false, and so on. It holds
    /// five T and five F, which is why answering T throughout scores 5/10.
    /// </summary>
    private const string RightAnswers = "TFFTTFTFFT";

    /// <summary>
    /// The list must be in place before the panel is activated, because activation puts the quiz on
    /// show with its first statement.
    /// </summary>
    private static QuizQuestions Open(ThingsStage stage, int statements = 10)
    {
        Game_Controller gc = stage.Controller;
        QuizQuestions quiz = gc.QuizPanel.GetComponent<QuizQuestions>()!;
        var list = new List<string>();
        for (int i = 0; i < statements; i++)
        {
            // Past the end of the builder's statements a made-up text fills the gap: with 11 asked
            // for, index 10 becomes "Statement 10".
            list.Add(i < QuizPanelBuilder.Statements.Count ? QuizPanelBuilder.Statements[i] : "Statement " + i);
        }

        quiz.QuestStatements = list;
        gc.QuizPanel.SetActive(true);
        Assert.False(quiz.answershow.Owner.ActiveSelf);
        Assert.False(quiz.result.Owner.ActiveSelf);
        return quiz;
    }

    /// <summary>Answers with a click on the toggle, as the player's mouse would, and waits out the mark.</summary>
    private static string Answer(ThingsStage stage, QuizQuestions quiz, char answer)
    {
        Assert.True(stage.Run.Click(answer == 'T' ? "TrueToggle" : "FalseToggle"));
        // Read before the wait, while the mark is still up; 1.05 s later it has been taken down
        // and the next statement or the score is out.
        string mark = quiz.answershow.Sprite;
        Assert.True(quiz.answershow.Owner.ActiveSelf);
        stage.Run.Advance(1.05);
        return mark;
    }

    [Theory]
    [InlineData(RightAnswers, "10/10")]
    [InlineData("TTTTTTTTTT", "5/10")]
    [InlineData("FTTFFTFTTF", "0/10")]
    public void Ten_answers_give_the_score_by_the_key(string answers, string score)
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage);
        for (int i = 0; i < answers.Length; i++)
        {
            // The statement must already have moved on to index i, which ties the position in the
            // answer string to the question on screen.
            Assert.Equal(QuizPanelBuilder.Statements[i], quiz.QuestionText.Text);
            string mark = Answer(stage, quiz, answers[i]);
            Assert.Equal(answers[i] == RightAnswers[i] ? "tick" : "cross", mark);
        }

        Assert.True(quiz.result.Owner.ActiveInHierarchy);
        Assert.Equal(score, quiz.result.Text);
    }

    /// <summary>
    /// The key covers ten statements, so index 10 has no right answer: T and F both get a cross.
    /// The score still counts it in the total, giving 10/11 after ten right answers.
    /// </summary>
    [Theory]
    [InlineData('T')]
    [InlineData('F')]
    public void An_eleventh_statement_is_always_wrong_and_counts_in_the_score(char last)
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage, statements: 11);
        foreach (char answer in RightAnswers)
        {
            Answer(stage, quiz, answer);
        }

        Assert.Equal("Statement 10", quiz.QuestionText.Text);
        Assert.Equal("cross", Answer(stage, quiz, last));
        Assert.Equal("10/11", quiz.result.Text);
    }

    [Theory]
    [InlineData('T', "1/1")]
    [InlineData('F', "0/1")]
    public void The_mark_shows_1_s_then_the_score_2_s_then_the_level_is_complete(char answer, string score)
    {
        using var stage = new ThingsStage(level: 2);
        Game_Controller gc = stage.Controller;
        QuizQuestions quiz = Open(stage, statements: 1);

        Assert.True(stage.Run.Click(answer == 'T' ? "TrueToggle" : "FalseToggle"));
        // The two waits add up to 0.95 s and 1.05 s, on either side of the 1 s for which the mark
        // shows.
        stage.Run.Advance(0.95);
        Assert.True(quiz.answershow.Owner.ActiveSelf);
        Assert.False(quiz.result.Owner.ActiveSelf);
        stage.Run.Advance(0.1);
        Assert.False(quiz.answershow.Owner.ActiveSelf);
        Assert.True(quiz.result.Owner.ActiveSelf);
        Assert.Equal(score, quiz.result.Text);

        // The waits since the click now total 2.9 s, just short of 1 s of mark plus 2 s of score,
        // so the level must not be complete yet.
        stage.Run.Advance(1.85);
        Assert.False(gc.LevelCompMsg.ActiveSelf);
        Assert.True(gc.QuizPanel.ActiveSelf);
        stage.Run.Advance(0.1);
        Assert.True(gc.LevelCompMsg.ActiveInHierarchy);
        Assert.False(gc.QuizPanel.ActiveSelf);
        // The completed level leaves the game clock all but stopped.
        Assert.Equal(0.001f, stage.Run.World.Clock.TimeScale);

        // Opened again after the score, it keeps its last statement and takes no further answer.
        int coins = stage.Run.World.Store.GetInt("Coins");
        string statement = quiz.QuestionText.Text;
        gc.QuizPanel.SetActive(true);
        stage.Run.Host.Step();
        Assert.Equal(statement, quiz.QuestionText.Text);
        // The direct call goes past the toggles, so it is the quiz's own state that must turn the
        // answer down.
        quiz.CheckAnswer(answer == 'T');
        stage.Run.Advance(0.01);
        Assert.False(quiz.answershow.Owner.ActiveSelf);
        Assert.Equal(score, quiz.result.Text);
        Assert.Equal(coins, stage.Run.World.Store.GetInt("Coins"));
    }

    [Fact]
    public void Each_new_statement_waits_1_s_and_finds_both_toggles_off_and_free()
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage);

        Assert.True(stage.Run.Click("TrueToggle"));
        // Both toggles lock at once, the unpressed one too, and stay so until the next statement
        // comes.
        Assert.False(quiz._true.Interactable);
        Assert.False(quiz._false.Interactable);
        stage.Run.Advance(0.95);
        Assert.Equal(QuizPanelBuilder.Statements[0], quiz.QuestionText.Text);
        stage.Run.Advance(0.1);
        Assert.Equal(QuizPanelBuilder.Statements[1], quiz.QuestionText.Text);
        Assert.False(quiz._true.IsOn);
        Assert.False(quiz._false.IsOn);
        Assert.True(quiz._true.Interactable);
        Assert.True(quiz._false.Interactable);
    }

    [Fact]
    public void Nothing_but_the_one_answer_counts_while_the_mark_shows_nor_the_toggle_going_off()
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage);

        // Right: statement 0 is true.
        Assert.True(stage.Run.Click("TrueToggle"));
        // The count goes up at the moment of the answer, not when the mark is taken down.
        Assert.Equal(1, quiz.correct);

        // While the mark shows: a click, the keys and a direct call all go unheard.
        Assert.False(stage.Run.Click("FalseToggle"));
        // The key is held for exactly one frame, long enough for the quiz to see it if it were
        // listening.
        stage.Run.Host.Key(Key.F, true);
        stage.Run.Host.Step();
        stage.Run.Host.Key(Key.F, false);
        quiz.CheckAnswer(false);
        Assert.Equal("tick", quiz.answershow.Sprite);

        // The group is cleared for statement 1 (whose answer is false): "True" going off is no answer.
        stage.Run.Advance(1.05);
        Assert.False(quiz.answershow.Owner.ActiveSelf);
        Assert.Equal(QuizPanelBuilder.Statements[1], quiz.QuestionText.Text);
        // If "True" going off were taken as the answer false, it would be right for statement 1
        // and the count would be 2 here.
        Assert.Equal(1, quiz.correct);

        Assert.True(stage.Run.Click("FalseToggle"));
        Assert.Equal(2, quiz.correct);
        Assert.Equal("tick", quiz.answershow.Sprite);
    }

    [Fact]
    public void The_keys_T_and_F_answer_as_the_toggles_do()
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage);
        foreach (char answer in RightAnswers)
        {
            Key key = answer == 'T' ? Key.T : Key.F;
            stage.Run.Host.Key(key, true);
            stage.Run.Host.Step();
            // Released before the next round, so that the same letter twice in a row, as in "FF",
            // is a new press each time.
            stage.Run.Host.Key(key, false);
            // "True" is on after T and off after F, so the keys move the toggles as well as
            // answering.
            Assert.Equal(answer == 'T', quiz._true.IsOn);
            stage.Run.Advance(1.05);
        }

        Assert.Equal("10/10", quiz.result.Text);
    }

    [Fact]
    public void A_pause_in_the_middle_of_the_quiz_shows_its_dialog_over_it_and_takes_no_answer_until_resumed()
    {
        using var stage = new ThingsStage(level: 2);
        QuizQuestions quiz = Open(stage);
        Assert.True(stage.Run.Click("PauseButton"));

        // The click finds no target while the pause dialog lies over the quiz; the key is tried
        // next, since it does not depend on what is on top.
        Assert.False(stage.Run.Click("TrueToggle"));
        stage.Run.Host.Key(Key.T, true);
        stage.Run.Host.Step();
        stage.Run.Host.Key(Key.T, false);
        Assert.False(quiz.answershow.Owner.ActiveSelf);
        Assert.Equal(0, quiz.CurrentQuestion);

        Assert.True(stage.Run.Click("ResumeButton"));
        Assert.True(stage.Run.Click("TrueToggle"));
        // Statement 0 is still the open one after the resume, so T is right and counts as the
        // first answer.
        Assert.Equal(1, quiz.correct);
    }
}
