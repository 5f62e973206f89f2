/*
 * Names the numbers that the protocol's models carry for sign-in, messages, experiments, economy,
 * play and updates. The values are written out, so reordering members is harmless but renumbering
 * is not.
 */
namespace Protocol.Core;

public enum LoginType
{
    Default = 0,
    DeviceUniqueId = 1,
    Apple = 2,
    Google = 3,
    Facebook = 4,
    Linkedin = 5,
    Twitter = 6,
}

public enum LoginResultType
{
    Success = 1,
    InvalidUserNameOrPassword = 2,
    NotAllowed = 3,
    LockedOut = 4,
    RequiresTwoFactor = 5,
    Deleted = 6,
}

/// <summary>
/// The order matters: BaseResponseModel.Success treats anything above Warning as a failure, so
/// Error, TimedOut and Validation all fail an answer.
/// </summary>
public enum MessageType
{
    Info = 0,
    Warning = 1,
    Error = 2,
    TimedOut = 3,
    Validation = 4,
}

public enum ExperimentGroupType
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    Group1 = 5,
    Group2 = 6,
    ControlGroup = 7,
}

public enum EconomyType
{
    Time = 0,
    Gold = 1,
    Trophy = 2,
    HardCurrency = 3,
    Health = 4,
}

/// <summary>
/// Compare with equality, not HasFlag: Multiply is 12, or 8 + 4, and so contains the bit of
/// Subtract.
/// </summary>
[Flags]
public enum OperatorType
{
    None = 0,
    Sum = 1,
    Subtract = 4,
    Multiply = 12,
    Divide = 32,
    PercentAdd = 80,
}

/// <summary>
/// An unset value is 0, which reads as Lose; None has to be assigned.
/// </summary>
public enum PlayerGameResultType
{
    None = -1,
    Lose = 0,
    Win = 1,
    Draw = 2,
}

public enum PlayerRoomState
{
    Disconnected = 0,
    InRoom = 1,
    LeftRoom = 2,
    Ready = 3,
    NotReady = 4,
    Suspended = 5,
}

public enum SearchType
{
    And = 0,
    Or = 1,
    Not = 2,
}

[Flags]
public enum UpdateNecessityRate
{
    Error = 0,
    Not = 1,
    MayUpdate = 2,
    ShouldUpdate = 4,
    Mandatory = 8,
}

public enum DifficultyRate
{
    None = 0,
    Easier = 1,
    Easy = 2,
    Medium = 3,
    Intermediate = 4,
    Hard = 5,
    Harder = 6,
    Insane = 7,
}
