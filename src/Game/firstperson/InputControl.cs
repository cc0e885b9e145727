/*
 * Builds the player's input for each frame as flags and axes. Start finds the player on the same
 * object, and Update then takes one of two paths: keyboard mode refills the record from the named
 * inputs, while touch mode keeps what the on-screen controls wrote. Both paths meet in the dead
 * zone, SetMoveButtons and the final sum of button and stick movement. While the player is not
 * alive or is restarting, Update stops early and the record keeps its last values apart from the
 * fire hold.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The first-person player's input record. In keyboard mode it reads the named inputs
/// of the bindings file every frame; on a touch screen the on-screen controls write its flags and
/// it only derives the movement axes from them. The kit reads the flags and axes it inherits.</summary>
public sealed class InputControl : FirstPersonInput
{
    public bool isKeyBoardInput;
    public FirstPersonPlayer? player;

    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    /// <summary>
    /// The stick length that counts as rest. DeadZone divides by 1 - deadzone, so this has to stay
    /// below 1.
    /// </summary>
    public float deadzone = 0.25f;
    public Vector2 moveInput, lookInput;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    /// <summary>
    /// ReadPad's memory between frames: true means the push in that direction has been reported, so
    /// its press flag goes false while the pad is held.
    /// </summary>
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;
    public bool selectMeatPress;

    /// <summary>A trigger counts as pulled only above this.</summary>
    public const float TriggerThreshold = 0.1f;

    public override void Start() => player = GetComponent<FirstPersonPlayer>();

    public override void Update()
    {
        // The alive test comes first because a missing player has no restarting flag to read.
        // Dropping fireHold stops a held trigger from firing on; the other flags stay as the last
        // full frame left them.
        if (!player.Alive() || player.restarting)
        {
            fireHold = false;
            return;
        }
        if (isKeyBoardInput) getKeyboardInput();
        moveInput = DeadZone(moveInput);
        lookInput = DeadZone(lookInput);
        SetMoveButtons();
        // Buttons and stick add up with no limit here: the right key with the stick at 0.5 gives
        // 1.5, the left key with the same stick -0.5.
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
    }

    /// <summary>Look-stick shaping: about input × |input| at 60 frames per second.</summary>
    public float AccelerateInput(float input) => input * 0.25f * (MathF.Abs(input) * 4f) * Time.SmoothDeltaTime * 60f;

    /// <summary>
    /// Rewrites its flags by plain assignment, so a value an on-screen button put in one of them is
    /// replaced on the next keyboard-mode frame.
    /// </summary>
    public void getKeyboardInput()
    {
        var input = Engine.Input;
        leftHold = input.GetButton("Left");
        rightHold = input.GetButton("Right");
        forwardHold = input.GetButton("Forward");
        backHold = input.GetButton("Back");
        SetMoveButtons();

        moveInput = DeadZone(new Vector2(input.GetAxis("Joystick Move X"), input.GetAxis("Joystick Move Y")));
        lookInput = DeadZone(new Vector2(input.GetAxis("Joystick Look X"), input.GetAxis("Joystick Look Y")));
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
        // The mouse goes in raw and the stick is shaped: 0.5 gives 0.5 × 0.25 × (0.5 × 4) = 0.25
        // at a smoothed frame time of 1/60 s. The sign survives, because just one of the two
        // factors is an absolute value.
        lookX = input.GetAxisRaw("Mouse X") + AccelerateInput(lookInput.X);
        lookY = input.GetAxisRaw("Mouse Y") + AccelerateInput(lookInput.Y);

        fireHold = input.GetAxisRaw("Xbox R Trigger") > TriggerThreshold || input.GetButton("Fire");
        zoomHold = input.GetAxisRaw("Xbox L Trigger") > TriggerThreshold || input.GetButton("Zoom");
        ReadPad(input.GetAxis("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        ReadPad(input.GetAxis("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);
        mouseWheel = input.GetAxis("Mouse Scroll Wheel");

        firePress = input.GetButtonDown("Fire");
        zoomPress = input.GetButtonDown("Zoom");
        reloadPress = input.GetButtonDown("Reload");
        fireModePress = input.GetButtonDown("Fire Mode");
        jumpHold = input.GetButton("Jump");
        jumpPress = input.GetButtonDown("Jump");
        crouchHold = input.GetButton("Crouch");
        proneHold = input.GetButton("Prone");
        sprintHold = input.GetButton("Sprint");
        leanLeftHold = input.GetButton("Lean Left");
        leanRightHold = input.GetButton("Lean Right");
        useHold = input.GetButton("Use");
        usePress = input.GetButtonDown("Use");
        usePressUp = input.GetButtonUp("Use");
        toggleCameraHold = input.GetButton("Toggle Camera");
        toggleCameraDown = input.GetButtonDown("Toggle Camera");
        grenadeHold = input.GetButton("Throw Grenade");
        meleePress = input.GetButtonDown("Melee Attack");
        flashlightPress = input.GetButtonDown("Toggle Flashlight");
        holsterPress = input.GetButtonDown("Holster Weapon");
        dropPress = input.GetButtonDown("Drop Weapon");
        bulletTimePress = input.GetButtonDown("Bullet Time");
        deadzonePress = input.GetButtonDown("Toggle Deadzone Aiming");
        helpPress = input.GetButtonDown("Help");
        menuPress = input.GetButtonDown("Main Menu");
        pausePress = input.GetButtonDown("Pause");
        selectNextPress = input.GetButtonDown("Select Next Weapon");
        selectPrevPress = input.GetButtonDown("Select Previous Weapon");
        selectGrenPress = input.GetButtonDown("Select Next Grenade");
        selectWeap1Press = input.GetButtonDown("Select Weapon 1");
        selectWeap2Press = input.GetButtonDown("Select Weapon 2");
        selectWeap3Press = input.GetButtonDown("Select Weapon 3");
        selectWeap4Press = input.GetButtonDown("Select Weapon 4");
        selectWeap5Press = input.GetButtonDown("Select Weapon 5");
        selectWeap6Press = input.GetButtonDown("Select Weapon 6");
        selectWeap7Press = input.GetButtonDown("Select Weapon 7");
        selectWeap8Press = input.GetButtonDown("Select Weapon 8");
        selectWeap9Press = input.GetButtonDown("Select Weapon 9");
        selectWeap0Press = input.GetButtonDown("Select Weapon 0");
        selectMeatPress = input.GetButtonDown("Select Meat");
    }

    void SetMoveButtons()
    {
        // Opposite keys cancel: both or neither give 0, left alone gives -1 and right alone 1.
        moveXButton = leftHold == rightHold ? 0 : leftHold ? -1 : 1;
        moveYButton = forwardHold == backHold ? 0 : forwardHold ? 1 : -1;
    }

    /// <summary>A stick shorter than the dead zone is still; a longer one keeps its direction and
    /// grows from zero at the dead zone to full length at one.</summary>
    public Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        // The zero test matters when deadzone is 0: a centred stick would pass the first test and
        // then be divided by its own zero length.
        if (length < deadzone || length == 0) return Vector2.Zero;
        // With a dead zone of 0.25, (0.625, 0) becomes (1, 0) × 0.375 / 0.75 = (0.5, 0). Lengths
        // over one are not cut off: a corner of (1, 1), 1.41 long, comes out about 1.55 long.
        return stick / length * ((length - deadzone) / (1 - deadzone));
    }

    // One pad axis: the positive and negative directions with their held and pressed flags and
    // the memory that reports a push once.
    static void ReadPad(float axis, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posState, ref bool negState)
    {
        if (axis > 0)
        {
            posHold = true;
            negHold = false;
            negState = false;
            // Reads the memory before the next line sets it, so the first frame of a push gives
            // true and the second false. The other order would lose the press.
            posPress = !posState;
            posState = true;
        }
        else
        {
            posHold = false;
            if (axis < 0)
            {
                negHold = true;
                posState = false;
                negPress = !negState;
                negState = true;
            }
            else
            {
                negHold = false;
                posPress = false;
                negPress = false;
                negState = false;
                posState = false;
            }
        }
    }
}
