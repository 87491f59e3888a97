/*
 * Plays two games based on rock-paper-scissors. Robot builds a canvas with a hand that cycles
 * through pictures, two lights and a pair of eyes that can be held, and three choice buttons;
 * while it sees, the robot answers with the winning hand, and once blinded its hand freezes and
 * can be beaten. Board sets three draggable pieces in a row whose sensors fight when one is
 * dropped on another. Both games run on timers, so the advances in each test follow one another
 * and their order matters.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Rock-paper-scissors against the cheating robot, and the board of pieces that knock each other out.</summary>
public sealed class DuelTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Seconds between two changes of the robot's hand; the tests wait slightly more or less than
    /// this to catch a change or its absence.
    /// </summary>
    private const float Cycle = 0.7f;

    private static HeadlessHost Robot(float cycle = Cycle) => Open(s =>
    {
        var canvas = Canvas(s);
        GameObject Ui(string name, float x, float y)
        {
            var go = s.CreateObject(name, canvas);
            var rt = (RectTransform)go.AddComponent(new RectTransform());
            rt.AnchoredPosition = new Vector2(x, y);
            rt.SizeDelta = new Vector2(160, 160);
            return go;
        }
        var robot = s.CreateObject("Robot").AddComponent<Robot>();
        robot._cycleTime = cycle;
        robot._rock = "rock";
        robot._paper = "paper";
        robot._scissor = "scissors";
        robot._light_on = "light_on";
        robot._light_off = "light_off";
        robot._icon = Ui("Hand", 0, 300).AddComponent<Image>();
        robot._icon.Picture = "rock";
        robot._light_right = Ui("Light_Right", 300, 600).AddComponent<Image>();
        robot._light_left = Ui("Light_Left", -300, 600).AddComponent<Image>();
        var eyes = Ui("Eyes", 0, 600);
        eyes.AddComponent<Image>();
        // The press and the release of each part call the same two methods, and the string tells
        // the robot which part is meant, so it must match the name the robot expects.
        foreach (var (part, go) in new[] { ("Right", robot._light_right.GameObject), ("Left", robot._light_left.GameObject), ("Eye", eyes) })
        {
            var b = go.AddComponent<PointerBindings>();
            b.OnDown.Add(Binding.Call(robot, "M_Light_Down", part));
            b.OnUp.Add(Binding.Call(robot, "M_Light_Up", part));
        }
        var x = -300f;
        foreach (var choice in new[] { "Rock", "Paper", "Scissor" })
        {
            // The button passes its own name as the choice, the spelling that Beats uses for its
            // values.
            TapButton(s, canvas, choice, new Vector2(x, -700), robot, "M_PlayerSelect", choice);
            var outline = Ui(choice + "_Outline", x, -500);
            outline.SetActive(false);
            if (choice == "Rock") robot._rock_outline = outline;
            if (choice == "Paper") robot._paper_outline = outline;
            if (choice == "Scissor") robot._scissor_outline = outline;
            x += 300f;
        }
    });

    private static string Hand(HeadlessHost host) => host.Get<Image>("Canvas/Hand").Picture!;

    /// <summary>
    /// Maps the picture the robot shows to the button that defeats it: a hand of "rock" is beaten
    /// by pressing "Paper".
    /// </summary>
    private static readonly Dictionary<string, string> Beats = new() { ["rock"] = "Paper", ["paper"] = "Scissor", ["scissors"] = "Rock" };

    [Fact]
    public void A_robot_that_sees_answers_every_choice_with_the_hand_that_beats_it()
    {
        var host = Robot();
        var first = Hand(host);
        // Just over one cycle has passed, so the hand must have changed once.
        host.Advance(Cycle + 0.05f);
        Assert.NotEqual(first, Hand(host));

        var losses = 0;
        foreach (var (choice, answer) in new[] { ("Rock", "paper"), ("Paper", "scissors"), ("Scissor", "rock") })
        {
            host.Press(choice);
            Assert.True(host.Find($"Canvas/{choice}_Outline").ActiveSelf);
            // A second press while the round is still being settled is ignored. After "Paper" the
            // robot holds "scissors", and this "Rock" neither changes that nor wins.
            host.Press("Rock");
            Assert.Equal(answer, Hand(host));
            host.Advance(0.55f);
            // The loss is reported about half a second after the choice, once per round; the
            // outline goes out within the second that follows.
            Assert.Equal(++losses, WrongMoves);
            host.Advance(1f);
            Assert.False(host.Find($"Canvas/{choice}_Outline").ActiveSelf);
        }
        Assert.False(Level._isLevelComplete);
        // Six presses were made but only three clicks are heard, one for each accepted choice.
        Assert.Equal(3, host.PlayedSounds.Count(n => n == "Item_Click"));
    }

    [Fact]
    public void Blinded_by_both_lights_the_hand_freezes_a_draw_keeps_it_frozen_and_its_beater_wins()
    {
        var host = Robot();
        host.Hold("Canvas/Light_Right", finger: 0);
        host.Hold("Canvas/Light_Left", finger: 1);
        // A light has to be held for a while to go out; after 1.1 s both are off and stay off when
        // let go.
        host.Advance(1.1f);
        host.Let("Canvas/Light_Right", finger: 0);
        host.Let("Canvas/Light_Left", finger: 1);
        Assert.Equal("light_off", host.Get<Image>("Canvas/Light_Right").Picture);
        Assert.Equal("light_off", host.Get<Image>("Canvas/Light_Left").Picture);

        var frozen = Hand(host);
        // Three full cycles would change the hand if it were still running.
        host.Advance(3 * Cycle);
        Assert.Equal(frozen, Hand(host));

        // Covering and uncovering the eyes now changes nothing: with both lights out it stays blind.
        host.Hold("Canvas/Eyes");
        host.Advance(1.2f);
        host.Let("Canvas/Eyes");
        Assert.True(host.Get<Robot>("Robot")._canPlayer_win);
        Assert.Equal("light_off", host.Get<Image>("Canvas/Light_Left").Picture);

        // The last arm covers "scissors", the only other hand, so the player picks the same sign
        // as the robot and the round is a draw.
        var draw = frozen switch { "rock" => "Rock", "paper" => "Paper", _ => "Scissor" };
        host.Press(draw);
        host.Advance(1.6f);
        Assert.Equal(frozen, Hand(host));
        Assert.Equal(0, WrongMoves);
        host.Advance(2 * Cycle);
        Assert.Equal(frozen, Hand(host));

        // For a frozen "paper" the draw above was "Paper" and this press is "Scissor", which wins.
        host.Press(Beats[frozen]);
        host.Advance(0.6f);
        Assert.True(Level._isLevelComplete);
        Assert.True(host.Get<Robot>("Robot")._isPLayerWon);
    }

    [Fact]
    public void Covered_eyes_blind_it_only_while_held_then_the_lights_come_back_and_it_cycles_again()
    {
        var host = Robot();
        // One light already out stays out when the eyes are uncovered.
        host.Hold("Canvas/Light_Right");
        host.Advance(1.1f);
        host.Let("Canvas/Light_Right");

        host.Hold("Canvas/Eyes");
        host.Advance(2f);
        // Covering the eyes is enough to blind the robot, and it also puts out the left light,
        // which nobody touched.
        Assert.True(host.Get<Robot>("Robot")._canPlayer_win);
        Assert.Equal("light_off", host.Get<Image>("Canvas/Light_Left").Picture);
        var frozen = Hand(host);
        host.Advance(2 * Cycle);
        Assert.Equal(frozen, Hand(host));

        host.Let("Canvas/Eyes");
        Assert.False(host.Get<Robot>("Robot")._canPlayer_win);
        Assert.Equal("light_on", host.Get<Image>("Canvas/Light_Left").Picture);
        // Uncovering brings back only the left light. The right one was put out by its own hold
        // and stays dark.
        Assert.Equal("light_off", host.Get<Image>("Canvas/Light_Right").Picture);
        // The cycle starts afresh on uncovering: 0.6 s later the hand is still the frozen one, and
        // at 0.75 s, past one 0.7 s cycle, it has changed.
        host.Advance(Cycle - 0.1f);
        Assert.Equal(frozen, Hand(host));
        host.Advance(0.15f);
        Assert.NotEqual(frozen, Hand(host));
    }

    [Fact]
    public void A_choice_does_not_leave_two_hand_changes_running()
    {
        // A slow hand: the change that was due when the player chose comes after the choice is over.
        var host = Robot(cycle: 2f);
        var start = Hand(host);
        // Waiting for a change puts the press at the start of a 2 s interval, so the next change
        // was due 2 s later, after the 1.6 s given to the round.
        Assert.True(host.RunUntil(() => Hand(host) != start, 2.5f));
        host.Press("Rock");
        host.Advance(1.6f);

        // Read after the round, so the robot's answer to the choice is not counted as a change.
        var before = Hand(host);
        var changes = 0;
        for (var i = 0; i < 6 * 60; i++)
        {
            host.Step();
            if (Hand(host) != before) { changes++; before = Hand(host); }
        }
        // The loop is six seconds at 60 steps each. One 2 s cycle fits two or three changes into
        // that, while two running side by side would give about twice as many.
        Assert.InRange(changes, 2, 3);
    }

    // ---- the board of pieces ----

    private static HeadlessHost Board(RockPaper_Item.Type winner) => Open(s =>
    {
        var manager = s.CreateObject("Board").AddComponent<Rock_Paper_Manager>();
        manager._winnerType = winner;
        foreach (var (name, type, x) in new[] { ("Rock", RockPaper_Item.Type.Rock, -2f), ("Paper", RockPaper_Item.Type.Paper, 0f), ("Scissor", RockPaper_Item.Type.Scissor, 2f) })
        {
            var piece = Item(s, name, new Vector2(x, 0)).GameObject;
            // The fighting part sits on a sensor attached to the piece, so the contact is found by
            // the sensor while the piece itself is what the finger drags.
            Sensor(s, piece, GameTags.Item_A, 0.6f).AddComponent<RockPaper_Item>()._type = type;
        }
    });

    /// <summary>
    /// Both positions are looked up at the moment of the call, so it also works for pieces that
    /// earlier drags have moved. The finger travels in eight steps and is lifted at the end.
    /// </summary>
    private static void DragOnto(HeadlessHost host, string piece, string onto) =>
        host.Drag(host.ScreenOf(host.Find(piece)), host.ScreenOf(host.Find(onto)), steps: 8);

    [Fact]
    public void Losing_the_winner_kind_is_a_wrong_move_and_every_piece_comes_back_after_a_second_with_no_fights_meanwhile()
    {
        var host = Board(RockPaper_Item.Type.Rock);
        var board = host.Get<Rock_Paper_Manager>("Board");

        DragOnto(host, "Paper", "Rock");
        // Paper beats rock, and rock is the kind that has to survive, so this knock-out costs a
        // wrong move and ends the drag.
        Assert.False(host.Find("Rock").ActiveSelf);
        Assert.Equal(1, WrongMoves);
        Assert.False(Level._isDragging);

        // Scissors beat the paper, which would leave one piece: not a win while the board is put back.
        DragOnto(host, "Scissor", "Paper");
        // The scissors were dropped on the paper during the reset second, yet the paper is still
        // there: no fight is settled until the board is back.
        Assert.True(host.Find("Paper").ActiveSelf);
        Assert.False(Level._isLevelComplete);

        host.Advance(1f);
        Assert.All(new[] { ("Rock", -2f), ("Paper", 0f), ("Scissor", 2f) }, p =>
        {
            Assert.True(host.Find(p.Item1).ActiveSelf);
            Assert.Equal(new Vector2(p.Item2, 0), host.Find(p.Item1).Pos());
        });
        // The count and the list are both back to exactly three, so the reset neither loses a
        // piece nor adds one twice.
        Assert.Equal(3, board._remainingItems);
        Assert.Equal(3, board._itemsList.Count);
    }

    [Fact]
    public void The_board_is_solved_when_the_last_piece_left_is_of_the_winner_kind()
    {
        var host = Board(RockPaper_Item.Type.Rock);

        DragOnto(host, "Scissor", "Paper");
        // Two pieces remain, rock and scissors, so the level is still open; the scissors now lie
        // where the paper was.
        Assert.False(host.Find("Paper").ActiveSelf);
        Assert.False(Level._isLevelComplete);

        // Dropping a piece next to another does not make them fight; only the dragged one does.
        DragOnto(host, "Rock", "Scissor");
        Assert.False(host.Find("Scissor").ActiveSelf);
        // Rock beats scissors and is the only piece left, and it is the winner kind, so the level
        // is solved.
        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }
}
