using System.Numerics;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The seven long-running tasks: the ones with something left to collect are listed top to
/// bottom; a collected row slides out and comes back at the end with its next stage, and a
/// finished one leaves the list for good. The panel grows with the list.
/// </summary>
public sealed class Achievement : Panel
{
    public const float rowHeight = 200f;
    public const float minHeight = 700f;
    public const float maxHeight = 1700f;

    public TaskBar? food;
    public TaskBar? damage;
    public TaskBar? boss;
    public TaskBar? treasure;
    public TaskBar? maxLevel;
    public TaskBar? newSkin;
    public TaskBar? revive;

    /// <summary>The close button.</summary>
    public Button? close;

    /// <summary>One anchor per list slot, top to bottom.</summary>
    public RectTransform[] taskPosition = [];

    /// <summary>Speed of the slot moves, canvas units per second.</summary>
    public float animSpeed = 3000f;

    private Action<TaskBar>? closeCall;

    /// <summary>The collection's keys of every creature the game has, counted by the new-creature task.</summary>
    public IReadOnlyList<string>? creatureKeys;

    /// <summary>The tasks listed now, in slot order.</summary>
    public List<TaskBar> tasks { get; } = [];

    /// <summary>The seven tasks in their order.</summary>
    public IEnumerable<TaskBar> all
    {
        get
        {
            TaskBar?[] seven = [food, damage, boss, treasure, maxLevel, newSkin, revive];
            foreach (var task in seven)
            {
                if (task is not null)
                {
                    yield return task;
                }
            }
        }
    }

    /// <summary>The panel's height for the listed tasks.</summary>
    public float panelHeight => Math.Clamp(rowHeight * tasks.Count + rowHeight, minHeight, maxHeight);

    /// <summary>Counts the unlocked creatures into their task.</summary>
    public void CheckCreatures()
    {
        if (newSkin is null || creatureKeys is null)
        {
            return;
        }

        var collection = PlayerProgress.current.collection;
        var owned = 0;
        for (var i = 0; i < creatureKeys.Count; i++)
        {
            if (collection.Creature(creatureKeys[i]).isUnlocked)
            {
                owned++;
            }
        }

        newSkin.SetValue(owned);
    }

    /// <summary>Opens the panel from the upgrade screen.</summary>
    public override void Show()
    {
        Effect.active?.Click();
        for (var i = 0; i < tasks.Count; i++)
        {
            tasks[i].UpdateTask();
        }

        Open();
    }

    /// <summary>The close button.</summary>
    public override void Hide()
    {
        Effect.active?.Click();
        Close();
    }

    protected override void Awake()
    {
        base.Awake();
        InitTasks();
        ResizePanel();
    }

    protected override void Opened() => SetPosition();

    protected override void Closed()
    {
        ResizePanel();
    }

    private void InitTasks()
    {
        // Each row's threshold comes from its stage before anything asks whether a reward is due.
        foreach (var task in all)
        {
            task.UpdateValues();
        }

        foreach (var task in all)
        {
            CheckTasks(task);
        }

        food?.SetValue(Math.Max(1, food.value));
        damage?.SetValue(Math.Max(1, damage.value));
        CheckCreatures();
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            task.UpdateButtons();

            // A reward left to collect from an earlier session shows the badge at the first upgrade screen.
            task.task?.AnnounceIfDue();

            if (Slot(i) is { } slot)
            {
                task.transform.localPosition = slot;
            }
        }
    }

    private void CheckTasks(TaskBar task)
    {
        // Hidden only once nothing is left in it: a last stage reached but not yet collected stays listed.
        if (task.isFinished)
        {
            task.gameObject.SetActive(false);
            return;
        }

        task.gameObject.SetActive(true);
        if (!tasks.Contains(task))
        {
            tasks.Add(task);
        }

        task.onCollect.Add(closeCall ??= CloseTaskTab);
    }

    private void ResizePanel()
    {
        if (body is not null)
        {
            body.sizeDelta = new Vector2(body.sizeDelta.X, panelHeight);
            body.localScale = Vector3.One;
        }

        SetPosition();
    }

    private void SetPosition()
    {
        for (var i = 0; i < tasks.Count; i++)
        {
            if (Slot(i) is { } slot)
            {
                // Only the slot move is replaced: a row that is still growing back in keeps its growth.
                var task = tasks[i];
                task.slotMove.Kill();
                task.slotMove = task.transform.LocalMoveTo(slot, animSpeed).SetSpeedBased();
            }
        }
    }

    private void CloseTaskTab(TaskBar task)
    {
        task.onCollect.Remove(closeCall ??= CloseTaskTab);
        var t = task.transform;
        t.KillTweens();
        task.slotMove = default;
        t.LocalMoveXTo(2000f, 0.25f).SetEase(Ease.Linear).OnComplete(() => TaskClosed(task));
    }

    private void TaskClosed(TaskBar task)
    {
        tasks.Remove(task);
        SetPosition();
        if (task.CheckMax())
        {
            AddNewTask(task);
        }
        else
        {
            task.gameObject.SetActive(false);
        }
        if (isShown && body is not null)
        {
            body.sizeDelta = new Vector2(body.sizeDelta.X, panelHeight);
        }
    }

    private void AddNewTask(TaskBar task)
    {
        task.onCollect.Add(closeCall ??= CloseTaskTab);
        tasks.Add(task);
        task.UpdateTask();
        var t = task.transform;
        t.KillTweens();
        t.localScale = Vector3.Zero;
        if (Slot(tasks.Count - 1) is { } slot)
        {
            t.localPosition = slot;
        }

        Tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(t.ScaleTo(1f, 0.25f).SetEase(Ease.OutSine))
            .Append(t.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.25f, 1, 1f))
            .SetTarget(t);
    }

    // The slots hang from the top of the panel, so the list keeps its place as the panel grows.
    private Vector3? Slot(int index)
    {
        if (index < 0 || index >= taskPosition.Length)
        {
            return null;
        }

        return taskPosition[index].transform.localPosition;
    }
}
