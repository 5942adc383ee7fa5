namespace Main.Scripts.Base;

/// <summary>Which page the workspace dialog opens on.</summary>
public enum WorkspaceClickType
{
    WORKSPACE = 0,
    WORKSTATION = 1,
}
