# day5: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 5: the last day before the last night.

script Day5_Day_TV_Bedroom_Necessary TV
  say Day5_Day_TV_Bedroom_Necessary.1
  say Day5_Day_TV_Bedroom_Necessary.2
  say Day5_Day_TV_Bedroom_Necessary.3
  say Day5_Day_TV_Bedroom_Necessary.4
  say Day5_Day_TV_Bedroom_Necessary.5
  say Day5_Day_TV_Bedroom_Necessary.6

script Day5_Day_TV_Bedroom_Extra1 TV
  say Day5_Day_TV_Bedroom_Extra1.1
  say Day5_Day_TV_Bedroom_Extra1.2
  say Day5_Day_TV_Bedroom_Extra1.3
  say Day5_Day_TV_Bedroom_Extra1.4
# --- Chmo.

script Day5_Day_Chmo_Room1 Chmo
  say Day5_Day_Chmo_Room1.1
  say Day5_Day_Chmo_Room1.2
  answers Day5_Day_Chmo_Room1.a1 -> Day5_Day_Chmo_Asking1; Day5_Day_Chmo_Room1.a2 -> Day5_Day_Chmo_Asking2; Day5_Day_Chmo_Room1.a3 -> Day5_Day_Chmo_Asking3

script Day5_Day_Chmo_Asking1 Chmo
  say Day5_Day_Chmo_Asking1.1
  say Day5_Day_Chmo_Asking1.2

script Day5_Day_Chmo_Asking2 Chmo
  say Day5_Day_Chmo_Asking2.1
  say Day5_Day_Chmo_Asking2.2

script Day5_Day_Chmo_Asking3 Chmo
  say Day5_Day_Chmo_Asking3.1
  action ShowTeeth
  say Day5_Day_Chmo_Asking3.2
  answers Day5_Day_Chmo_Asking3.a1 -> Chmo_TeethShoot; Day5_Day_Chmo_Asking3.a2 -> Day5_Day_Chmo_Room1
# --- Doch, if she was let in.

script Day5_Day_Doch_Room1 Doch
  say Day5_Day_Doch_Room1.1
  say Day5_Day_Doch_Room1.2
  answers Day5_Day_Doch_Room1.a1 -> Day5_Day_Doch_Asking1; Day5_Day_Doch_Room1.a2 -> Day5_Day_Doch_Asking2; Day5_Day_Doch_Room1.a3 -> Day5_Day_Doch_Asking3

script Day5_Day_Doch_Asking1 Doch
  say Day5_Day_Doch_Asking1.1
  say Day5_Day_Doch_Asking1.2

script Day5_Day_Doch_Asking2 Doch
  say Day5_Day_Doch_Asking2.1
  say Day5_Day_Doch_Asking2.2

script Day5_Day_Doch_Asking3 Doch
  say Day5_Day_Doch_Asking3.1
  action ShowEye
  say Day5_Day_Doch_Asking3.2
# --- Doctor.

script Day5_Day_Doctor_Pantry Doctor
  say Day5_Day_Doctor_Pantry.1
  say Day5_Day_Doctor_Pantry.2
  answers Day5_Day_Doctor_Pantry.a1 -> Day5_Day_Doctor_Asking1; Day5_Day_Doctor_Pantry.a2 -> Day5_Day_Doctor_Asking2; Day5_Day_Doctor_Pantry.a3 -> Day5_Day_Doctor_Asking3

script Day5_Day_Doctor_Asking1 Doctor
  say Day5_Day_Doctor_Asking1.1
  say Day5_Day_Doctor_Asking1.2

script Day5_Day_Doctor_Asking2 Doctor
  say Day5_Day_Doctor_Asking2.1
  say Day5_Day_Doctor_Asking2.2

script Day5_Day_Doctor_Asking3 Doctor
  say Day5_Day_Doctor_Asking3.1
  action ShowTeeth
  say Day5_Day_Doctor_Asking3.2
  answers Day5_Day_Doctor_Asking3.a1 -> Doctor_TeethShoot; Day5_Day_Doctor_Asking3.a2 -> Day5_Day_Doctor_Pantry
# --- Ozrin.

script Day5_Day_Ozrin_BigRoom Ozrin
  say Day5_Day_Ozrin_BigRoom.1
  say Day5_Day_Ozrin_BigRoom.2
  answers Day5_Day_Ozrin_BigRoom.a1 -> Day5_Day_Ozrin_Asking1; Day5_Day_Ozrin_BigRoom.a2 -> Day5_Day_Ozrin_Asking2; Day5_Day_Ozrin_BigRoom.a3 -> Day5_Day_Ozrin_Asking3

script Day5_Day_Ozrin_Asking1 Ozrin
  say Day5_Day_Ozrin_Asking1.1

script Day5_Day_Ozrin_Asking2 Ozrin
  say Day5_Day_Ozrin_Asking2.1

script Day5_Day_Ozrin_Asking3 Ozrin
  say Day5_Day_Ozrin_Asking3.1
  action ShowHands
  say Day5_Day_Ozrin_Asking3.2
# --- Fan.

script Day5_Day_Fan_Bathroom Fan
  say Day5_Day_Fan_Bathroom.1
  say Day5_Day_Fan_Bathroom.2
  answers Day5_Day_Fan_Bathroom.a1 -> Day5_Day_Fan_Asking1; Day5_Day_Fan_Bathroom.a2 -> Day5_Day_Fan_Asking2; Day5_Day_Fan_Bathroom.a3 -> Day5_Day_Fan_Asking3

script Day5_Day_Fan_Asking1 Fan
  say Day5_Day_Fan_Asking1.1
  say Day5_Day_Fan_Asking1.2

script Day5_Day_Fan_Asking2 Fan
  say Day5_Day_Fan_Asking2.1
  say Day5_Day_Fan_Asking2.2

script Day5_Day_Fan_Asking3 Fan
  say Day5_Day_Fan_Asking3.1
  action ShowEye
  say Day5_Day_Fan_Asking3.2
  answers Day5_Day_Fan_Asking3.a1 -> Fan_TeethShoot; Day5_Day_Fan_Asking3.a2 -> Day5_Day_Fan_Bathroom
# --- Holod.

script Day5_Day_Holod_BigRoom Holod
  say Day5_Day_Holod_BigRoom.1
  say Day5_Day_Holod_BigRoom.2
  answers Day5_Day_Holod_BigRoom.a1 -> Day5_Day_Holod_Asking1; Day5_Day_Holod_BigRoom.a2 -> Day5_Day_Holod_Asking2; Day5_Day_Holod_BigRoom.a3 -> Day5_Day_Holod_Asking3

script Day5_Day_Holod_Asking1 Holod
  say Day5_Day_Holod_Asking1.1

script Day5_Day_Holod_Asking2 Holod
  say Day5_Day_Holod_Asking2.1
  say Day5_Day_Holod_Asking2.2

script Day5_Day_Holod_Asking3 Holod
  say Day5_Day_Holod_Asking3.1
  action ShowHands
  say Day5_Day_Holod_Asking3.2
  answers Day5_Day_Holod_Asking3.a1 -> Holod_HandsShoot; Day5_Day_Holod_Asking3.a2 -> Day5_Day_Holod_BigRoom
# --- Ohota.

script Day5_Day_Ohota_Room1 Ohota
  say Day5_Day_Ohota_Room1.1
  say Day5_Day_Ohota_Room1.2
  answers Day5_Day_Ohota_Room1.a1 -> Day5_Day_Ohota_Asking1; Day5_Day_Ohota_Room1.a2 -> Day5_Day_Ohota_Asking2; Day5_Day_Ohota_Room1.a3 -> Day5_Day_Ohota_Asking3

script Day5_Day_Ohota_Asking1 Ohota
  say Day5_Day_Ohota_Asking1.1
  say Day5_Day_Ohota_Asking1.2

script Day5_Day_Ohota_Asking2 Ohota
  say Day5_Day_Ohota_Asking2.1
  say Day5_Day_Ohota_Asking2.2

script Day5_Day_Ohota_Asking3 Ohota
  say Day5_Day_Ohota_Asking3.1
  action ShowHands
  say Day5_Day_Ohota_Asking3.2
  answers Day5_Day_Ohota_Asking3.a1 -> Ohota_HandsShoot; Day5_Day_Ohota_Asking3.a2 -> Day5_Day_Ohota_Room1
# --- Trevoga.

script Day5_Day_Trevoga_Pantry Trevoga
  say Day5_Day_Trevoga_Pantry.1
  say Day5_Day_Trevoga_Pantry.2
  answers Day5_Day_Trevoga_Pantry.a1 -> Day5_Day_Trevoga_Asking1; Day5_Day_Trevoga_Pantry.a2 -> Day5_Day_Trevoga_Asking2; Day5_Day_Trevoga_Pantry.a3 -> Day5_Day_Trevoga_Asking3

script Day5_Day_Trevoga_Asking1 Trevoga
  say Day5_Day_Trevoga_Asking1.1
  say Day5_Day_Trevoga_Asking1.2

script Day5_Day_Trevoga_Asking2 Trevoga
  say Day5_Day_Trevoga_Asking2.1
  say Day5_Day_Trevoga_Asking2.2

script Day5_Day_Trevoga_Asking3 Trevoga
  say Day5_Day_Trevoga_Asking3.1
  action ShowTeeth
  say Day5_Day_Trevoga_Asking3.2
  answers Day5_Day_Trevoga_Asking3.a1 -> Trevoga_TeethShoot; Day5_Day_Trevoga_Asking3.a2 -> Day5_Day_Trevoga_Pantry
# --- Volk.

script Day5_Day_Volk_BigRoom Volk
  say Day5_Day_Volk_BigRoom.1
  say Day5_Day_Volk_BigRoom.2
  answers Day5_Day_Volk_BigRoom.a1 -> Day5_Day_Volk_Asking1; Day5_Day_Volk_BigRoom.a2 -> Day5_Day_Volk_Asking2; Day5_Day_Volk_BigRoom.a3 -> Day5_Day_Volk_Asking3

script Day5_Day_Volk_Asking1 Volk
  say Day5_Day_Volk_Asking1.1
  say Day5_Day_Volk_Asking1.2

script Day5_Day_Volk_Asking2 Volk
  say Day5_Day_Volk_Asking2.1
  say Day5_Day_Volk_Asking2.2

script Day5_Day_Volk_Asking3 Volk
  say Day5_Day_Volk_Asking3.1
  action ShowHands
  say Day5_Day_Volk_Asking3.2
  answers Day5_Day_Volk_Asking3.a1 -> Volk_HandsShoot; Day5_Day_Volk_Asking3.a2 -> Day5_Day_Volk_BigRoom
# --- Zhena.

script Day5_Day_Zhena_Bathroom Zhena
  say Day5_Day_Zhena_Bathroom.1
  say Day5_Day_Zhena_Bathroom.2
  answers Day5_Day_Zhena_Bathroom.a1 -> Day5_Day_Zhena_Asking1; Day5_Day_Zhena_Bathroom.a2 -> Day5_Day_Zhena_Asking2; Day5_Day_Zhena_Bathroom.a3 -> Day5_Day_Zhena_Asking3

script Day5_Day_Zhena_Asking1 Zhena
  say Day5_Day_Zhena_Asking1.1
  say Day5_Day_Zhena_Asking1.2

script Day5_Day_Zhena_Asking2 Zhena
  say Day5_Day_Zhena_Asking2.1
  say Day5_Day_Zhena_Asking2.2

script Day5_Day_Zhena_Asking3 Zhena
  say Day5_Day_Zhena_Asking3.1
  action ShowEye
  say Day5_Day_Zhena_Asking3.2
  answers Day5_Day_Zhena_Asking3.a1 -> Zhena_EyesShoot; Day5_Day_Zhena_Asking3.a2 -> Day5_Day_Zhena_Bathroom
