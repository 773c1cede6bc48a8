using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The classroom quiz: five fixed questions on the board, each answered once on its own panel (a button passes 0
/// for the correct choice, 1 for a wrong one) and judged at once with a coloured banner and a sound. After the
/// fifth, three or more correct answers pass and fire <see cref="NextEvents"/>; fewer start a new run from the
/// first question with every earlier answer forgotten.
/// </summary>
public sealed class ClassManagmentMath : Behaviour
{
    public const string QuizTitle = "QUIZ TIME";
    public const string CorrectText = "CORRECT ANSWER";
    public const string WrongText = "WRONG ANSWER";
    public const string PassedText = "GOOD WORK YOU HAVE PASSED THE QUIZ";
    public const string FailedText = "YOU HAVE UNABLE TO PASS THE QUIZ.TRY AGAIN";

    /// <summary>The board texts, in the order they are asked.</summary>
    public static readonly string[] Questions = ["3 + 8 =", "8 - 5 =", "9 * 3 =", "35 / 7 =", "11 - 9 ="];

    /// <summary>The results the correct choices show, question by question.</summary>
    public static readonly int[] Results = [11, 3, 27, 5, 2];

    /// <summary>Correct answers needed out of the five.</summary>
    public const int PassMark = 3;

    public TextMesh? Board;
    /// <summary>Correct answers in this run.</summary>
    public int correctAnswer;
    /// <summary>Questions shown so far in this run (0–5).</summary>
    public int Qnum;
    /// <summary>The result banner; its first child carries the text.</summary>
    public GameObject? AnswerText;
    public AudioClip? Correct;
    public AudioClip? Wrong;
    public AudioClip? Clap;
    /// <summary>One panel of answer buttons per question, in question order.</summary>
    public GameObject?[] AnswersPanel = new GameObject?[5];
    public ActionList NextEvents = new();

    private AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Start() => QuizStart();

    public void QuizStart()
    {
        WriteBoard(QuizTitle);
        QShow();
    }

    private void QShow()
    {
        if (Qnum >= Questions.Length) return;
        WriteBoard(Questions[Qnum]);
        for (int i = 0; i < AnswersPanel.Length; i++) AnswersPanel[i]?.SetActive(false);
        if (Qnum < AnswersPanel.Length) AnswersPanel[Qnum]?.SetActive(true);
        Qnum++;
    }

    /// <summary>0: the correct choice; 1: a wrong one; any other value is not judged. Closes the question's panel.</summary>
    public void ClickAnswer(int num)
    {
        if (num == 0)
        {
            correctAnswer++;
            Judge(CorrectText, ResultBanner.Green, Correct);
            Invoke(nameof(clapsound), 2f);
        }
        else if (num == 1)
        {
            Judge(WrongText, ResultBanner.Red, Wrong);
            Invoke(nameof(OffAnswerCheck), 5f);
        }
        int panel = Qnum - 1;
        if (panel >= 0 && panel < AnswersPanel.Length) AnswersPanel[panel]?.SetActive(false);
    }

    public void clapsound()
    {
        Play(Clap);
        Invoke(nameof(OffAnswerCheck), 4f);
    }

    public void OffAnswerCheck()
    {
        AnswerText?.SetActive(false);
        if (Qnum < Questions.Length)
        {
            QShow();
            return;
        }
        if (correctAnswer >= PassMark)
        {
            ResultBanner.Write(AnswerText, PassedText, ResultBanner.Green);
            Invoke(nameof(NextInstruction), 5f);
        }
        else
        {
            ResultBanner.Write(AnswerText, FailedText, ResultBanner.Red);
            Invoke(nameof(PreviousInstructionAgain), 5f);
        }
        AnswerText?.SetActive(true);
        correctAnswer = 0;
        Qnum = 0;
    }

    public void NextInstruction()
    {
        AnswerText?.SetActive(false);
        NextEvents.Invoke();
    }

    public void PreviousInstructionAgain()
    {
        AnswerText?.SetActive(false);
        QuizStart();
    }

    private void Judge(string words, Color color, AudioClip? sound)
    {
        ResultBanner.Write(AnswerText, words, color);
        AnswerText?.SetActive(true);
        Play(sound);
    }

    private void WriteBoard(string text)
    {
        if (Board != null) Board.Text = text;
    }

    private void Play(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }
}
