# day4: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 4.

script Day4_Day_TV_Bedroom_Necessary TV
  say Day4_Day_TV_Bedroom_Necessary.1
  say Day4_Day_TV_Bedroom_Necessary.2
  say Day4_Day_TV_Bedroom_Necessary.3
  say Day4_Day_TV_Bedroom_Necessary.4
  say Day4_Day_TV_Bedroom_Necessary.5
  say Day4_Day_TV_Bedroom_Necessary.6

script Day4_Day_TV_Bedroom_Extra1 TV
  say Day4_Day_TV_Bedroom_Extra1.1
  say Day4_Day_TV_Bedroom_Extra1.2
  say Day4_Day_TV_Bedroom_Extra1.3
  say Day4_Day_TV_Bedroom_Extra1.4
# --- Chmo in the first room. Human. The letter is his.

script Day4_Day_Chmo_Room1 Chmo
  say Day4_Day_Chmo_Room1.1
  say Day4_Day_Chmo_Room1.2
  answers Day4_Day_Chmo_Room1.a1 -> Day4_Day_Chmo_Asking1; Day4_Day_Chmo_Room1.a2 -> Day4_Day_Chmo_Asking2; Day4_Day_Chmo_Room1.a3 -> Day4_Day_Chmo_Asking3

script Day4_Day_Chmo_Asking1 Chmo
  say Day4_Day_Chmo_Asking1.1
  say Day4_Day_Chmo_Asking1.2

script Day4_Day_Chmo_Asking2 Chmo
  say Day4_Day_Chmo_Asking2.1
  answers Day4_Day_Chmo_Asking2.a1 -> Zayavlenie_Ob_Uvolnenii

script Zayavlenie_Ob_Uvolnenii Chmo
  say Zayavlenie_Ob_Uvolnenii.1
  say Zayavlenie_Ob_Uvolnenii.2
  say Zayavlenie_Ob_Uvolnenii.3
  say Zayavlenie_Ob_Uvolnenii.4
  say Zayavlenie_Ob_Uvolnenii.5
  say Zayavlenie_Ob_Uvolnenii.6

script Day4_Day_Chmo_Asking3 Chmo
  say Day4_Day_Chmo_Asking3.1
  action ShowHands
  say Day4_Day_Chmo_Asking3.2
  answers Day4_Day_Chmo_Asking3.a1 -> Chmo_HandsShoot; Day4_Day_Chmo_Asking3.a2 -> Day4_Day_Chmo_Room1
# --- Doctor in the pantry.

script Day4_Day_Doctor_Pantry Doctor
  say Day4_Day_Doctor_Pantry.1
  say Day4_Day_Doctor_Pantry.2
  answers Day4_Day_Doctor_Pantry.a1 -> Day4_Day_Doctor_Asking1; Day4_Day_Doctor_Pantry.a2 -> Day4_Day_Doctor_Asking2; Day4_Day_Doctor_Pantry.a3 -> Day4_Day_Doctor_Asking3

script Day4_Day_Doctor_Asking1 Doctor
  say Day4_Day_Doctor_Asking1.1
  say Day4_Day_Doctor_Asking1.2

script Day4_Day_Doctor_Asking2 Doctor
  say Day4_Day_Doctor_Asking2.1
  say Day4_Day_Doctor_Asking2.2

script Day4_Day_Doctor_Asking3 Doctor
  say Day4_Day_Doctor_Asking3.1
  action ShowTeeth
  say Day4_Day_Doctor_Asking3.2
  answers Day4_Day_Doctor_Asking3.a1 -> Doctor_TeethShoot; Day4_Day_Doctor_Asking3.a2 -> Day4_Day_Doctor_Pantry
# --- Ozrin.

script Day4_Day_Ozrin_BigRoom Ozrin
  say Day4_Day_Ozrin_BigRoom.1
  say Day4_Day_Ozrin_BigRoom.2
  answers Day4_Day_Ozrin_BigRoom.a1 -> Day4_Day_Ozrin_Asking1; Day4_Day_Ozrin_BigRoom.a2 -> Day4_Day_Ozrin_Asking2; Day4_Day_Ozrin_BigRoom.a3 -> Day4_Day_Ozrin_Asking3

script Day4_Day_Ozrin_Asking1 Ozrin
  say Day4_Day_Ozrin_Asking1.1
  say Day4_Day_Ozrin_Asking1.2

script Day4_Day_Ozrin_Asking2 Ozrin
  say Day4_Day_Ozrin_Asking2.1
  say Day4_Day_Ozrin_Asking2.2

script Day4_Day_Ozrin_Asking3 Ozrin
  say Day4_Day_Ozrin_Asking3.1
  say Day4_Day_Ozrin_Asking3.2
# --- Fan in the bathroom.

script Day4_Day_Fan_Bathroom Fan
  say Day4_Day_Fan_Bathroom.1
  say Day4_Day_Fan_Bathroom.2
  answers Day4_Day_Fan_Bathroom.a1 -> Day4_Day_Fan_Asking1; Day4_Day_Fan_Bathroom.a2 -> Day4_Day_Fan_Asking2; Day4_Day_Fan_Bathroom.a3 -> Day4_Day_Fan_Asking3

script Day4_Day_Fan_Asking1 Fan
  say Day4_Day_Fan_Asking1.1
  say Day4_Day_Fan_Asking1.2

script Day4_Day_Fan_Asking2 Fan
  say Day4_Day_Fan_Asking2.1

script Day4_Day_Fan_Asking3 Fan
  say Day4_Day_Fan_Asking3.1
  action ShowEye
  say Day4_Day_Fan_Asking3.2
  answers Day4_Day_Fan_Asking3.a1 -> Fan_TeethShoot; Day4_Day_Fan_Asking3.a2 -> Day4_Day_Fan_Bathroom
# --- Holod in the big room.

script Day4_Day_Holod_BigRoom Holod
  say Day4_Day_Holod_BigRoom.1
  say Day4_Day_Holod_BigRoom.2
  answers Day4_Day_Holod_BigRoom.a1 -> Day4_Day_Holod_Asking1; Day4_Day_Holod_BigRoom.a2 -> Day4_Day_Holod_Asking2; Day4_Day_Holod_BigRoom.a3 -> Day4_Day_Holod_Asking3

script Day4_Day_Holod_Asking1 Holod
  say Day4_Day_Holod_Asking1.1
  say Day4_Day_Holod_Asking1.2

script Day4_Day_Holod_Asking2 Holod
  say Day4_Day_Holod_Asking2.1
  say Day4_Day_Holod_Asking2.2

script Day4_Day_Holod_Asking3 Holod
  say Day4_Day_Holod_Asking3.1
  action ShowHands
  say Day4_Day_Holod_Asking3.2
  answers Day4_Day_Holod_Asking3.a1 -> Holod_HandsShoot; Day4_Day_Holod_Asking3.a2 -> Day4_Day_Holod_BigRoom
# --- Trevoga in the pantry.

script Day4_Day_Trevoga_Pantry Trevoga
  say Day4_Day_Trevoga_Pantry.1
  say Day4_Day_Trevoga_Pantry.2
  answers Day4_Day_Trevoga_Pantry.a1 -> Day4_Day_Trevoga_Asking1; Day4_Day_Trevoga_Pantry.a2 -> Day4_Day_Trevoga_Asking2; Day4_Day_Trevoga_Pantry.a3 -> Day4_Day_Trevoga_Asking3

script Day4_Day_Trevoga_Asking1 Trevoga
  say Day4_Day_Trevoga_Asking1.1
  say Day4_Day_Trevoga_Asking1.2

script Day4_Day_Trevoga_Asking2 Trevoga
  say Day4_Day_Trevoga_Asking2.1
  say Day4_Day_Trevoga_Asking2.2

script Day4_Day_Trevoga_Asking3 Trevoga
  say Day4_Day_Trevoga_Asking3.1
  action ShowTeeth
  say Day4_Day_Trevoga_Asking3.2
  answers Day4_Day_Trevoga_Asking3.a1 -> Trevoga_TeethShoot; Day4_Day_Trevoga_Asking3.a2 -> Day4_Day_Trevoga_Pantry
# --- Zhena in the bathroom. Human, and the same as at the door.

script Day4_Day_Zhena_Bathroom Zhena
  say Day4_Day_Zhena_Bathroom.1
  say Day4_Day_Zhena_Bathroom.2
  answers Day4_Day_Zhena_Bathroom.a1 -> Day4_Day_Zhena_Asking1; Day4_Day_Zhena_Bathroom.a2 -> Day4_Day_Zhena_Asking2; Day4_Day_Zhena_Bathroom.a3 -> Day4_Day_Zhena_Asking3

script Day4_Day_Zhena_Asking1 Zhena
  say Day4_Day_Zhena_Asking1.1
  say Day4_Day_Zhena_Asking1.2

script Day4_Day_Zhena_Asking2 Zhena
  say Day4_Day_Zhena_Asking2.1
  say Day4_Day_Zhena_Asking2.2

script Day4_Day_Zhena_Asking3 Zhena
  say Day4_Day_Zhena_Asking3.1
  action ShowHands
  say Day4_Day_Zhena_Asking3.2
  answers Day4_Day_Zhena_Asking3.a1 -> Zhena_EyesShoot; Day4_Day_Zhena_Asking3.a2 -> Day4_Day_Zhena_Bathroom
