namespace Aerlune.Jumper;

public sealed partial class SkiJumper
{
    public enum SkiJumperState
    {
        STATE_NONE = 0,
        STATE_AWAKE = 1,
        STATE_SIT = 2,
        STATE_PREVIEW = 3,
        STATE_WAITING = 4,
        STATE_SLIDING = 5,
        STATE_JUMPING = 6,
        STATE_LAND = 7,
        STATE_PRE_REPLAY = 8,
        STATE_REPLAY = 9,
        STATE_FALL = 10,
        STATE_STOP = 11,
        STATE_END = 12,
    }

    /// <summary>Milestones of a jump, stored as bits in the replay.</summary>
    [Flags]
    public enum JumperEvent
    {
        NONE = 0,
        SLIDING = 2,
        LEFT_RAMP = 4,
        LANDED = 8,
        FELL = 16,
    }

    public enum ConcentrationState
    {
        TOO_EARLY = 0,
        GOOD = 1,
        EXCELLENT = 2,
        PERFECT = 3,
        TOO_LATE = 4,
    }

    public enum ConcentrationDirection
    {
        NONE = 0,
        GOING_IN = 1,
        GOING_OUT = 2,
    }

    /// <summary>One recorded frame of the jumper's pose.</summary>
    public struct ReplayPositionData
    {
        public float myTimeStamp;
        public Vector3 myPosition;
        public Quaternion myRotation;
        public float myVelocity;
    }

    /// <summary>A frame in which an animation trigger fired or a milestone was reached.</summary>
    public struct ReplayEventData
    {
        public bool myTriggered;
        public float myTimeStamp;
        public int myAnimTrigger;
        public JumperEvent myJumperEvent;
    }

    /// <summary>A particle effect fired during the jump, to fire again in the replay.</summary>
    public struct ReplayParticleData
    {
        public bool myTriggered;
        public float myTimeStamp;
        public int myParticleType;
        public float myParticleFloatVariable;
    }
}
