using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Start;

/// <summary>
/// Carries out the game master's actions, which reach the scene as host commands in a frame's input (so the log
/// keeps them and a replay does them again): pausing the whole story, adding or taking minutes, a nudge shown as a
/// hint notice, the open puzzle's answer given as if bought. It also keeps the figures the companion shows (time
/// per chapter, help asked and given, pauses, the last step and how long ago) and makes the snapshot of them.
/// </summary>
public sealed class GameMaster : ScreenController
{
    public GameProgress? Progress;
    public Battery? Battery;
    public List<GiveableAnswer> Answers = new();

    /// <summary>Each chapter's hints, entry k − 1 for chapter k (<see cref="HintLadder"/>).</summary>
    public IReadOnlyList<string>[] Hints = [];

    /// <summary>The layer over the phone while the game is paused: it says so and takes every tap.</summary>
    public SceneObject? PausePanel;

    public SceneObject? NudgeCard;
    public TextLabel? NudgeText;

    public bool Paused { get; private set; }

    private float _scaleBefore = 1f;
    private readonly List<SoundCue> _silenced = new();

    private int _pauses;
    private double _pausedSeconds;
    private int _nudges;
    private int _minutesAdded;
    private readonly double[] _seconds = new double[GameProgress.Chapters];
    private readonly int[] _bought = new int[GameProgress.Chapters];
    private readonly int[] _given = new int[GameProgress.Chapters];
    private bool[] _answerShown = [];
    private bool[] _revealed = [];
    private bool[] _chipSeen = [];
    private int _givenNow = -1;

    // The last step seen, to tell when the group moves on.
    private int _chapter, _call, _hints, _help;
    private double _sinceProgress;
    private string _lastStep = "";
    private int _lastStepNumber;

    public override void Validate(SceneValidator v)
    {
        v.Required(Progress, nameof(Progress));
        v.Required(Battery, nameof(Battery));
        v.Required(PausePanel, nameof(PausePanel));
        v.Required(NudgeCard, nameof(NudgeCard));
        v.Required(NudgeText, nameof(NudgeText));
    }

    protected override void OnStart()
    {
        PausePanel!.Hide();
        NudgeCard!.Hide();
        _answerShown = new bool[Answers.Count];
        _revealed = new bool[Answers.Count];
        _chipSeen = new bool[Answers.Count];
    }

    protected override void Tick()
    {
        IReadOnlyList<HostCommand> commands = Input.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            Carry(commands[i]);
        }
        Count();
    }

    /// <summary>The start menu's emergency button stands the story still too.</summary>
    public void PauseFromMenu()
    {
        if (!Paused)
        {
            Pause();
        }
    }

    /// <summary>
    /// The menu's «Continuar» is the way back to the game, so it ends any pause, the companion's too: a game continued
    /// from a log that ended paused, or a phone whose companion went, never stays stuck.
    /// </summary>
    public void ResumeFromMenu() => Resume();

    public void CloseNudge() => NudgeCard!.Hide();

    private void Carry(HostCommand c)
    {
        if (GameMasterRules.Refusal(c) is not null)
        {
            return;
        }
        switch ((GameMasterAction)c.Kind)
        {
            case GameMasterAction.Pause:
                if (!Paused)
                {
                    Pause();
                }
                break;
            case GameMasterAction.Resume:
                Resume();
                break;
            case GameMasterAction.Minutes:
                if (!Progress!.Ended)
                {
                    Battery!.timeLeft += c.Number * 60f;
                    _minutesAdded += c.Number;
                }
                break;
            case GameMasterAction.Nudge:
                NudgeText!.Text = c.Text;
                NudgeCard!.Show();
                _nudges++;
                break;
            case GameMasterAction.GiveAnswer:
                Give(charge: c.Number == 1);
                break;
        }
    }

    private void Pause()
    {
        Paused = true;
        _pauses++;
        _scaleBefore = Clock.TimeScale;
        Clock.TimeScale = 0f;
        foreach (SoundCue cue in Scene.Audio.Cues)
        {
            if (cue.IsPlaying)
            {
                cue.Pause();
                _silenced.Add(cue);
            }
        }
        // Typing into a field would still send an answer through Enter.
        Scene.Focus.Clear();
        PausePanel!.Show();
    }

    private void Resume()
    {
        if (!Paused)
        {
            return;
        }
        Paused = false;
        Clock.TimeScale = _scaleBefore;
        foreach (SoundCue cue in _silenced)
        {
            if (cue.State == CueState.Paused)
            {
                cue.Play();
            }
        }
        _silenced.Clear();
        PausePanel!.Hide();
    }

    /// <summary>
    /// The open puzzle's offer: the first of the chapter now played whose answer was never shown and whose chip was
    /// not put away after it came out (a chip that goes without its answer shown means the puzzle was solved). The
    /// chip itself may not be out yet: some chapters offer the answer only after their hints.
    /// </summary>
    public int OpenPuzzle()
    {
        int chapter = Progress!.Chapter;
        for (int i = 0; i < Answers.Count; i++)
        {
            if (Answers[i].Chapter == chapter && !_revealed[i] && !(_chipSeen[i] && !Answers[i].Button.ShownSelf))
            {
                return i;
            }
        }
        return -1;
    }

    private void Give(bool charge)
    {
        int i = OpenPuzzle();
        if (i < 0 || Progress!.Ended)
        {
            return;
        }
        GiveableAnswer a = Answers[i];
        float free = 0f;
        ref float budget = ref charge ? ref Battery!.timeLeft : ref free;
        FinalAnswerOffer.Continue(a.Confirm, a.Shown, ref budget);
        _givenNow = i;
    }

    private void Count()
    {
        GameProgress p = Progress!;
        if (Paused)
        {
            _pausedSeconds += Clock.UnscaledDeltaTime;
        }
        int chapter = p.Chapter;
        if (p.Started && !p.Ended && chapter > 0)
        {
            _seconds[chapter - 1] += DeltaTime;
        }
        int help = 0;
        for (int i = 0; i < Answers.Count; i++)
        {
            bool shown = Answers[i].Shown.ShownSelf;
            if (shown && !_answerShown[i])
            {
                int k = Math.Clamp(Answers[i].Chapter, 1, GameProgress.Chapters) - 1;
                if (_givenNow == i)
                {
                    _given[k]++;
                }
                else
                {
                    _bought[k]++;
                }
            }
            _answerShown[i] = shown;
            _revealed[i] |= shown;
            _chipSeen[i] |= Answers[i].Button.ShownSelf;
        }
        _givenNow = -1;
        for (int k = 0; k < GameProgress.Chapters; k++)
        {
            help += _bought[k] * 1000 + _given[k];
        }

        int call = p.LastCall, hints = p.HintsAsked;
        if (chapter != _chapter || call != _call || hints != _hints || help != _help)
        {
            (_lastStep, _lastStepNumber) = chapter != _chapter ? (chapter == 1 && _chapter == 0 ? "inicio" : "capitulo", chapter)
                : call != _call ? ("llamada", call)
                : hints != _hints ? ("pista", 0)
                : help / 1000 != _help / 1000 ? ("comprada", 0)
                : ("dada", 0);
            (_chapter, _call, _hints, _help) = (chapter, call, hints, help);
            _sinceProgress = 0;
        }
        else if (p.Started && !p.Ended)
        {
            _sinceProgress += DeltaTime;
        }
    }

    /// <summary>The game now, for the companion (made only when asked: it allocates).</summary>
    public GameMasterSnapshot Snapshot()
    {
        GameProgress p = Progress!;
        var chapters = new ChapterTally[GameProgress.Chapters];
        for (int k = 0; k < chapters.Length; k++)
        {
            chapters[k] = new ChapterTally(_seconds[k], p.HintsAskedIn(k + 1), _bought[k], _given[k]);
        }
        int open = OpenPuzzle();
        GiveableAnswer? a = open >= 0 ? Answers[open] : null;
        return new GameMasterSnapshot
        {
            Frame = Clock.FrameCount,
            Started = p.Started,
            Ended = p.Ended,
            Outcome = p.Ended ? (Battery!.timeLeft > 0 ? "exito" : "perdido") : "",
            Paused = Paused,
            Pauses = _pauses,
            PausedSeconds = _pausedSeconds,
            Chapter = p.Chapter,
            LastCall = p.LastCall,
            TimeLeft = Battery!.timeLeft,
            MaxTime = Battery.maxTime,
            Played = p.Started ? Battery.timeLeftFoto : 0f,
            SinceProgress = _sinceProgress,
            LastStep = _lastStep,
            LastStepNumber = _lastStepNumber,
            Nudges = _nudges,
            MinutesAdded = _minutesAdded,
            Chapters = chapters,
            Puzzle = a?.Number ?? 0,
            Answer = a?.Answer ?? [],
            HowTo = a?.HowTo ?? "",
            Hints = p.Chapter >= 1 && p.Chapter <= Hints.Length ? Hints[p.Chapter - 1] : [],
        };
    }
}
