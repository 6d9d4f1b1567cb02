namespace CounterRush.Game;

/// <summary>
/// A player for the game scene who plays at a person's pace, for the balance report and for tests that ask whether
/// a level can be won by hand. What to do next is the fast bot's choice (<see cref="GameSceneBot"/>, which reads the
/// orders); this bot carries each of its moves out as a hand would: it first reads every newly seated customer's
/// order for a moment, waits a reaction time before each move, moves the pointer at a hand's speed, and now and
/// then drops a carried thing short of where it was meant to go. It uses the pointer only, so it can use only what
/// the level and the player's purchases have put in the kitchen. Call <see cref="Act(Engine, IWorldPointer)"/> once
/// before every frame; it goes by the game's scaled time, so a paused game pauses it too.
/// </summary>
public sealed class PlayerPacedBot
{
    /// <summary>World units a hand moves the pointer per second, on average over a move.</summary>
    public const float HandSpeed = 14f;
    public const double ShortestReadSeconds = 0.5, LongestReadSeconds = 1.0;
    const double ShortestReaction = 0.12, LongestReaction = 0.3;
    /// <summary>Even a short hop takes this long.</summary>
    const double ShortestMoveSeconds = 0.15;

    readonly GameSceneBot planner = new();
    readonly Random chance;
    readonly double missChance;
    readonly List<CustomerController> ordersRead = new();

    // the pointer as the hand holds it
    Vector2 at = new(0, -3);
    bool held;

    // the move under way: from a point to a point between two times, with a press or a release at its end
    bool moving;
    Vector2 moveFrom, moveTo;
    double moveStart, moveEnd, idleUntil;
    bool pressAtEnd;

    readonly PlannedCommand command = new();

    /// <summary>Orders read (one per customer who sat down).</summary>
    public int ordersReadCount;
    /// <summary>Carried things dropped short of where they were meant to go.</summary>
    public int missedDrops;
    /// <summary>Stacks the planner carried to a customer (a missed drop included).</summary>
    public int platesCarried => planner.platesDelivered;

    /// <param name="seed">Seed of the bot's own chances (reading times, reactions, misses); the game's draws are left alone.</param>
    /// <param name="missChance">How often a drop lands short, from 0 to 1.</param>
    public PlayerPacedBot(int seed, double missChance = 0.06)
    {
        chance = new Random(seed);
        this.missChance = missChance;
    }

    public void Act(HeadlessGame game) => Act(game.Engine, game);

    public void Act(Engine engine, IWorldPointer pointer)
    {
        double now = engine.clock.time;
        if (moving)
        {
            Glide(now, pointer);
            return;
        }
        if (now < idleUntil) return;
        if (!held && ReadNewOrders(engine, now)) return;

        command.kind = CommandKind.None;
        planner.Act(engine, command);
        switch (command.kind)
        {
            case CommandKind.Down:
                StartMove(now, command.point, press: true);
                break;
            case CommandKind.Move:
                var target = command.point;
                if (held && chance.NextDouble() < missChance)
                {
                    // the hand lets go on the way: the thing lands between where it was and where it was meant to go
                    target = at + (target - at) * (float)Between(0.45, 0.7);
                    missedDrops++;
                }
                StartMove(now, target, press: false);
                break;
            case CommandKind.Up:
                held = false;
                pointer.PointerUp();
                idleUntil = now + Between(ShortestReaction, LongestReaction);
                break;
        }
    }

    /// <summary>Takes a moment to read the bubble of every customer who sat down since the last look; whether it did.</summary>
    bool ReadNewOrders(Engine engine, double now)
    {
        ordersRead.RemoveAll(c => c == null);
        int unread = 0;
        foreach (var c in engine.EachOfType<CustomerController>())
        {
            if (!c.isOnSeat || c.isLeaving || ordersRead.Contains(c)) continue;
            ordersRead.Add(c);
            unread++;
        }
        if (unread == 0) return false;
        double reading = 0;
        for (int i = 0; i < unread; i++) reading += Between(ShortestReadSeconds, LongestReadSeconds);
        ordersReadCount += unread;
        idleUntil = now + reading;
        return true;
    }

    void StartMove(double now, Vector2 to, bool press)
    {
        moving = true;
        moveFrom = at;
        moveTo = to;
        moveStart = now + Between(ShortestReaction, LongestReaction);
        moveEnd = moveStart + Math.Max(ShortestMoveSeconds, Vector2.Distance(at, to) / HandSpeed);
        pressAtEnd = press;
    }

    void Glide(double now, IWorldPointer pointer)
    {
        if (now < moveStart) return;
        float t = (float)Math.Clamp((now - moveStart) / (moveEnd - moveStart), 0, 1);
        at = Vector2.Lerp(moveFrom, moveTo, FloatMath.SmoothStep(0, 1, t));
        if (t < 1)
        {
            pointer.PointerMove(at);
            return;
        }
        moving = false;
        if (pressAtEnd)
        {
            held = true;
            pointer.PointerDown(at);
        }
        else pointer.PointerMove(at);
    }

    double Between(double low, double high) => low + (high - low) * chance.NextDouble();

    enum CommandKind { None, Down, Move, Up }

    /// <summary>The planner's pointer: its command of one call is taken down, and the hand carries it out.</summary>
    sealed class PlannedCommand : IWorldPointer
    {
        public CommandKind kind;
        public Vector2 point;

        public void PointerDown(Vector2 world) => (kind, point) = (CommandKind.Down, world);
        public void PointerMove(Vector2 world) => (kind, point) = (CommandKind.Move, world);
        public void PointerUp() => kind = CommandKind.Up;
    }
}
