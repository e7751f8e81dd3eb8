using Tolvane.Platform.Physics;

namespace Tolvane.Phone.Tutorial;

/// <summary>A zone that starts a call when the player walks into it.</summary>
public sealed class blue_box_trigger : Component
{
    /// <summary>The tag of the collider that counts as the player.</summary>
    public string player_tag = "MainCamera";

    public byte contact_id;

    /// <summary>
    /// The zone is a step of <see cref="t_script"/>, which picks the contact. Otherwise the object that enters must have the
    /// <see cref="playr_controller"/>, and the phone below it.
    /// </summary>
    public bool tutorial = true;

    public bool outcoming_call = true;
    public tutorial_script? t_script;

    protected override void OnZoneEnter(Collider other)
    {
        var visitor = other.Owner;
        if (visitor.Tag != player_tag)
            return;
        if (tutorial)
            t_script?.action((byte)(outcoming_call ? tutorial_script.Step.OutgoingCall : tutorial_script.Step.IncomingCall));
        else
            visitor.Get<playr_controller>()?.RaiseForCall(visitor.GetInChildren<smartphone_controller>(), contact_id, outcoming_call);
    }
}
