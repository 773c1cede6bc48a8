/*
 * Runs the five-question arithmetic quiz on the game clock and checks its panels, verdict texts,
 * sounds and timing. Classroom builds a ClassManagmentMath with its board, panels and clips and
 * runs one frame, after which the first question stands. Tests answer through ClickAnswer, where 0
 * means correct and 1 wrong, or through Answer, which also waits for the next question. After the
 * fifth answer Qnum falls to 0 and a verdict shows for 5 s; then the quiz either raises NextEvents
 * or starts over.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class ClassManagmentMathTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    private (ClassManagmentMath Quiz, AudioSource Audio, CallRecorder Next) Classroom()
    {
        var next = t.Recorder();
        var go = new GameObject("Board");
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var quiz = go.AddComponent<ClassManagmentMath>();
        quiz.Board = new GameObject("BoardText").AddComponent<TextMesh>();
        quiz.AnswerText = ActivityHost.Banner("AnswerText");
        quiz.Correct = ToneGenerator.Tone("Correct", 880, 0.4f);
        quiz.Wrong = ToneGenerator.Tone("Wrong", 180, 0.4f);
        quiz.Clap = ToneGenerator.Applause("Clap", 1f);
        for (int i = 0; i < 5; i++) quiz.AnswersPanel[i] = new GameObject("Panel" + (i + 1));
        quiz.NextEvents.Add(next, nameof(CallRecorder.Hit));
        t.Host.Frame();
        return (quiz, audio, next);
    }

    /// <summary>
    /// Returns -1 when every panel is closed, and fails if two are open at once.
    /// </summary>
    private static int OpenPanel(ClassManagmentMath quiz)
    {
        int open = -1;
        for (int i = 0; i < quiz.AnswersPanel.Length; i++)
        {
            if (!quiz.AnswersPanel[i]!.ActiveSelf) continue;
            Assert.Equal(-1, open);
            open = i;
        }
        return open;
    }

    private void Answer(ClassManagmentMath quiz, int num)
    {
        // Read before the click, because the wait below recognises the next question by its text
        // differing from this one.
        string question = quiz.Board!.Text;
        quiz.ClickAnswer(num);
        Assert.Equal(-1, OpenPanel(quiz)); // one answer a question
        // && binds tighter than ||: the wait ends on a new question, or once the banner is hidden
        // while Qnum is 0. The limit of 7 s leaves room for the 6 s that a correct answer takes.
        t.Host.RunUntil(() => quiz.Board.Text != question || !quiz.AnswerText!.ActiveSelf && quiz.Qnum == 0, 7);
    }

    [Fact]
    public void The_board_asks_the_five_questions_in_order_each_on_its_own_panel()
    {
        var (quiz, _, _) = Classroom();
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(ClassManagmentMath.Questions[i], quiz.Board!.Text);
            Assert.Equal(i, OpenPanel(quiz));
            Assert.Equal(i + 1, quiz.Qnum);
            // Only four answers are given, since a fifth would lead to the verdict. Wrong answers
            // do here, as the quiz moves on whether or not the answer was right.
            if (i < 4) Answer(quiz, 1);
        }
        Assert.Equal(["3 + 8 =", "8 - 5 =", "9 * 3 =", "35 / 7 =", "11 - 9 ="], ClassManagmentMath.Questions);
    }

    [Fact]
    public void A_correct_answer_sounds_at_once_claps_at_2_s_and_the_next_question_comes_at_6_s_a_wrong_one_at_5_s()
    {
        var (quiz, audio, _) = Classroom();
        quiz.ClickAnswer(0);
        double answered = t.Now;
        var text = ActivityHost.BannerText(quiz.AnswerText!);
        Assert.True(quiz.AnswerText!.ActiveSelf);
        Assert.Equal(ClassManagmentMath.CorrectText, text.Value);
        Assert.Equal(ResultBanner.Green, text.Color);
        Assert.Equal(1, audio.OneShotCount);
        // The 0.4 s answer tone has to end first. Without this wait the next one would find that
        // tone still playing and take it for the applause at 2 s.
        t.Host.RunUntil(() => audio.OneShotCount == 0, 2);
        t.Host.RunUntil(() => audio.OneShotCount == 1, 3);
        ActivityHost.At(answered + 2, t.Now);
        t.Host.RunUntil(() => quiz.Board!.Text != "3 + 8 =", 6);
        ActivityHost.At(answered + 6, t.Now);
        Assert.Equal("8 - 5 =", quiz.Board!.Text);
        Assert.False(quiz.AnswerText.ActiveSelf);

        quiz.ClickAnswer(1);
        answered = t.Now;
        // The text component fetched for the first answer is read again: the quiz changes the same
        // banner, so no second lookup is needed.
        Assert.Equal(ClassManagmentMath.WrongText, text.Value);
        Assert.Equal(ResultBanner.Red, text.Color);
        t.Host.RunUntil(() => quiz.Board.Text != "8 - 5 =", 6);
        ActivityHost.At(answered + 5, t.Now);
        // One right and one wrong answer give 1: a wrong answer neither adds to the count nor
        // clears it.
        Assert.Equal(1, quiz.correctAnswer);
    }

    /// <summary>
    /// Zeros are the correct answers: 0,0,0,1,1 has three and passes, 0,0,1,1,1 has two and fails.
    /// The order does not matter, as the row 1,0,1,0,0 shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1 }, true)]
    [InlineData(new[] { 1, 0, 1, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 1, 1, 1 }, false)]
    [InlineData(new[] { 1, 1, 1, 1, 0 }, false)]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, false)]
    public void Three_correct_out_of_five_pass_fewer_start_again_at_the_first_question_with_the_answers_forgotten(int[] answers, bool passes)
    {
        var (quiz, _, next) = Classroom();
        for (int i = 0; i < 4; i++) Answer(quiz, answers[i]);
        // The last answer is clicked directly, because Answer would wait past the start of the
        // verdict. Qnum reaching 0 marks that start, from which the 5 s below are counted.
        quiz.ClickAnswer(answers[4]);
        t.Host.RunUntil(() => quiz.Qnum == 0, 7);
        double judged = t.Now;
        var text = ActivityHost.BannerText(quiz.AnswerText!);
        Assert.True(quiz.AnswerText!.ActiveSelf);
        Assert.Equal(passes ? ClassManagmentMath.PassedText : ClassManagmentMath.FailedText, text.Value);
        Assert.Equal(passes ? ResultBanner.Green : ResultBanner.Red, text.Color);
        Assert.Equal(0, quiz.correctAnswer);

        t.Host.RunUntil(() => !quiz.AnswerText.ActiveSelf, 6);
        ActivityHost.At(judged + 5, t.Now);
        Assert.Equal(passes ? 1 : 0, next.Count);
        if (passes)
        {
            Assert.Equal(-1, OpenPanel(quiz));
            return;
        }
        Assert.Equal("3 + 8 =", quiz.Board!.Text);
        Assert.Equal(0, OpenPanel(quiz));
        Assert.Equal(1, quiz.Qnum);
        Assert.Equal(0, quiz.correctAnswer);
        // the new run judges afresh: three correct now pass
        foreach (int a in new[] { 0, 0, 0, 1 }) Answer(quiz, a);
        // The third correct answer came earlier, so a wrong fifth still passes. It takes 5 s to
        // the verdict and 5 s more to the event, within the limit of 12 s.
        quiz.ClickAnswer(1);
        t.Host.RunUntil(() => next.Count > 0, 12);
        Assert.Equal(1, next.Count);
    }

    [Fact]
    public void An_answer_value_other_than_0_or_1_closes_the_panel_without_a_judgement()
    {
        var (quiz, audio, _) = Classroom();
        quiz.ClickAnswer(2);
        Assert.Equal(-1, OpenPanel(quiz));
        Assert.False(quiz.AnswerText!.ActiveSelf);
        Assert.Equal(0, audio.OneShotCount);
        // Longer than the 6 s after which a correct answer brings the next question, so a
        // judgement running unseen would show by now.
        t.Seconds(7);
        Assert.Equal("3 + 8 =", quiz.Board!.Text);
    }
}
