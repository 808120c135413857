using Engine.Animation;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The slots of a character's skeleton as the dressing rules see them: found by name, given an attachment by
/// name, or emptied. The visual reaches its engine skeleton through one; a test gives it one that records.
/// </summary>
public interface ICharacterRig
{
    /// <summary>True when the skeleton has a slot of that name.</summary>
    bool HasSlot(string slot);

    /// <summary>Shows the named attachment in the slot; null empties it.</summary>
    void SetAttachment(string slot, string? attachment);

    /// <summary>The name of the attachment the slot shows, null when empty or absent.</summary>
    string? AttachmentName(string slot);
}

/// <summary>The rig of an engine skeleton: an unknown slot or attachment is the skeleton's error (it logs) and changes nothing.</summary>
public sealed class SkeletonRig : ICharacterRig
{
    private readonly Func<Skeleton?> _skeleton;

    public SkeletonRig(Func<Skeleton?> skeleton) => _skeleton = skeleton;

    public bool HasSlot(string slot) => _skeleton()?.FindSlot(slot) != null;

    public void SetAttachment(string slot, string? attachment) => _skeleton()?.SetAttachment(slot, attachment);

    public string? AttachmentName(string slot) => _skeleton()?.FindSlot(slot)?.AttachmentName;
}
