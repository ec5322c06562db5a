using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>Mistakes a debrief explains, written by their names. New kinds are added at the end; the server shows one it does not know by its name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<MistakeKind>))]
public enum MistakeKind
{
    /// <summary>A number other than the in-hospital emergency number dialled.</summary>
    WrongNumber,
    WrongExtinguisher,

    /// <summary>An extinguisher whose gauge showed no pressure taken.</summary>
    EmptyExtinguisher,
    WaterOnOil,
    WaterOnElectric,

    /// <summary>Health lost standing too close to a fire.</summary>
    Burned,

    /// <summary>The elevator taken during a fire.</summary>
    Elevator,
    Death,
    WrongSticker,
    WrongPatientOrder,

    /// <summary>A fire door opened without testing its temperature first.</summary>
    UntestedDoor,

    /// <summary>A hot fire door opened.</summary>
    HotDoor,
    TimeOver,
}
