/*
 * Plays a memory game in which notes light up in order and must be tapped back. The builder makes
 * the sequences, the start button, the message and three notes; small helpers read a note's colour
 * and tap notes by number. Nearly all of it hangs on time, so the waits are written as sums of the
 * delays they cover, and checks are placed shortly before or after a change. Taps count only once
 * a sequence has been shown in full.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>
/// Repeat after me with two sequences, [1, 2] then [3]: notes 1..3 at x = -1, 0, 1 in grey. Each note
/// of a shown sequence lights 1.5 s after the one before (the first 1.5 s after start) for 1 s; the
/// message fades in 2 s after the last.
/// </summary>
public sealed class NotesTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private static HeadlessHost Notes() => Open(s =>
    {
        var manager = s.CreateObject("Notes").AddComponent<Pattern_Manager>();
        // List order is playing order: the two-note sequence first, then the single note that
        // finishes the level.
        manager._patternsList = new[] { new[] { 1, 2 }, new[] { 3 } }.Select((ids, i) =>
        {
            var order = s.CreateObject($"Sequence{i}").AddComponent<PatternOrder>();
            order._orderList = ids.ToList();
            return order;
        }).ToList();
        manager._startBtn = Button(s, "Start", manager, nameof(Pattern_Manager.M_Start_ShowingPatterns));
        manager._message = Panel(s, "Message");
        manager._message.GameObject.SetActive(false);
        for (var id = 1; id <= 3; id++)
        {
            // Note id sits at x = id - 2, and the tapping helper uses the same formula, so the two
            // must change together.
            var thing = Thing(s, $"Note{id}", new Vector2(id - 2, 0));
            thing.GetComponent<SpriteRenderer>()!.Color = Grey;
            var note = thing.AddComponent<Pattern_Item>();
            note._id = id;
            note._body = thing.GetComponent<SpriteRenderer>();
        }
    });

    private static Color Note(HeadlessHost host, int id) => host.Get<SpriteRenderer>($"Note{id}").Color;

    private static void Play(HeadlessHost host, params int[] ids)
    {
        foreach (var id in ids) host.TapAt(id - 2, 0);
    }

    /// <summary>Presses start and waits until the first sequence has been shown and taps are allowed.</summary>
    private static void StartAndWatchFirst(HeadlessHost host)
    {
        host.Tap("Start");
        // Two notes at 1.5 s each and the 2 s pause bring the moment when taps are allowed to 5 s;
        // the extra 0.05 s steps just past it.
        host.Advance(1.5f + 1.5f + 2f + 0.05f);
    }

    [Fact]
    public void Start_shows_the_first_sequence_note_by_note_with_taps_forbidden_meanwhile()
    {
        var host = Notes();
        var manager = host.Get<Pattern_Manager>("Notes");

        host.Tap("Start");
        var start = host.Get<FadeGroup>("Start");
        Assert.Equal((0.2f, false), (start.Alpha, start.Interactable));

        // Time since the start is 1.45 s here and 1.55 s after the next wait, on either side of
        // the first note at 1.5 s.
        host.Advance(1.45f);
        Assert.Equal(Grey, Note(host, 1));
        host.Advance(0.1f);
        Assert.Equal(Color.White, Note(host, 1));
        // Note 3 would be wrong here, yet it gives no click and, as the end of the test confirms,
        // no wrong move: taps during the showing are ignored, not judged.
        Play(host, 3);
        Assert.Equal(0, host.Heard("Item_Click"));
        // Now at 2.55 s: note 1 was lit from 1.5 to 2.5 s. The next wait reaches 3.05 s, just
        // after note 2 lights at 3 s.
        host.Advance(1f);
        Assert.Equal(Grey, Note(host, 1));
        host.Advance(0.5f);
        Assert.Equal(Color.White, Note(host, 2));

        // Reaches 4.95 s, and the wait after it 5.05 s, so taps become possible two seconds after
        // the second note.
        host.Advance(1.9f);
        Assert.False(manager._canClick);
        host.Advance(0.1f);
        Assert.True(manager._canClick);
        var message = host.Get<FadeGroup>("Message");
        Assert.True(message.GameObject.ActiveSelf);
        host.Advance(0.5f);
        Assert.Equal(1f, message.Alpha);
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void Finishing_the_first_sequence_shows_the_second_a_second_later_and_finishing_it_solves()
    {
        var host = Notes();
        StartAndWatchFirst(host);

        Play(host, 1);
        Assert.Equal(Color.White, Note(host, 1));   // a tap lights the note at once
        Play(host, 2);
        host.Advance(0.3f);
        Assert.Equal(0f, host.Get<FadeGroup>("Message").Alpha);

        // With the 0.3 s above, this completes the one-second pause and adds the 1.5 s before the
        // first note of the new sequence.
        host.Advance(0.7f + 1.5f);
        Assert.Equal(Color.White, Note(host, 3));
        host.Advance(1f + 2f);
        Play(host, 3);

        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void A_wrong_note_in_the_second_sequence_sends_the_player_back_to_start_and_the_first()
    {
        var host = Notes();
        StartAndWatchFirst(host);
        Play(host, 1, 2);
        host.Advance(1f + 1.5f + 1f + 2f);

        // The second sequence is [3], so note 1 is wrong now although it was right in the first
        // one.
        Play(host, 1);

        Assert.Equal(1, WrongMoves);
        Assert.Contains("Wrong Note.....", GameSandbox.LogLines);
        Assert.False(host.Find("Message").ActiveSelf);
        var start = host.Get<FadeGroup>("Start");
        Assert.Equal((1f, true), (start.Alpha, start.Interactable));
        var clicks = host.Heard("Item_Click");
        // After a mistake the notes are dead until start is pressed again; even note 3, the one
        // that was wanted, makes no sound.
        host.Advance(1.5f);
        Play(host, 3);
        Assert.Equal(clicks, host.Heard("Item_Click"));

        host.Tap("Start");
        host.Advance(1.5f);
        // Note 1 lit and note 3 grey tell that the first sequence is playing again and not the one
        // that was failed.
        Assert.Equal(Color.White, Note(host, 1));
        Assert.Equal(Grey, Note(host, 3));
        host.Advance(1.5f + 2f);
        Play(host, 1, 2);
        host.Advance(1f + 1.5f + 1f + 2f);
        Play(host, 3);
        Assert.True(Level._isLevelComplete);
    }
}
